using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>
/// The character's breadth-first route search. It takes the routes the levels are made
/// for: a block counts as explored only when it leaves the queue, so a block still waiting
/// is queued again, and its back-pointer overwritten, by every later block that reaches it;
/// routes are then not always the shortest. On some shapes (open floors, hubs) that way of
/// searching grows far beyond the size of the graph, so it has a budget of
/// <see cref="StepsPerElement"/> steps for every block and every link of the part of the
/// graph reachable from the start (over active links; a step is a block leaving the queue
/// or a link looked at). A search that would need more is given up for a shortest route,
/// so the cost of every search stays linear in the size of that part.
/// </summary>
internal sealed class RouteSearch
{
    /// <summary>Steps allowed per block and per link of the reachable part of the graph.</summary>
    public const int StepsPerElement = 4;

    // Search numbers are shared by every character and world, so that no two searches
    // ever stamp a block with the same number; 0 stays "never".
    private static int s_lastNumber;

    // Kept between searches, so a search allocates nothing once they have grown.
    private readonly Queue<Walkable> _queue = new();
    private readonly Queue<Walkable> _shortestQueue = new();

    private Walkable _start = null!;
    private int _number;
    private long _steps;
    private long _metSize;
    private long _reachableSize;

    /// <summary>
    /// Searches from <paramref name="start"/> to <paramref name="target"/>; returns the
    /// search number under which the route's back-pointers are written. When the target is
    /// out of reach, no back-pointer of that number leads to it.
    /// </summary>
    public int Find(Walkable start, Walkable target)
    {
        _start = start;
        _number = NextNumber();
        _steps = 0;
        _metSize = 0;
        _reachableSize = 0;
        _queue.Clear();
        // The block underneath is its own route: there is nothing to search.
        if (start == target || ExploreWithinBudget(target)) return _number;
        return WriteShortestRoute(target);
    }

    /// <summary>The search step by step; false when it runs out of budget before it ends.</summary>
    private bool ExploreWithinBudget(Walkable target)
    {
        Meet(_start);
        // The start's links are queued without the explored test; the start is explored after.
        foreach (var link in _start.possiblePaths)
        {
            if (!Spend()) return false;
            if (link.active && !IsSelfLink(_start, link)) Queue(LinkTarget(_start, link), _start);
        }
        _start.Marks.ExploredIn = _number;

        while (_queue.Count > 0)
        {
            if (!Spend()) return false;
            var cube = _queue.Dequeue();
            if (cube == target) return true;
            foreach (var link in cube.possiblePaths)
            {
                if (!Spend()) return false;
                if (!link.active || IsSelfLink(cube, link)) continue;
                var next = LinkTarget(cube, link);
                if (next.Marks.ExploredIn != _number) Queue(next, cube);
            }
            cube.Marks.ExploredIn = _number;
        }
        return true;
    }

    private void Queue(Walkable block, Walkable from)
    {
        _queue.Enqueue(block);
        block.SetBackPointer(from.GameObject, _number);
        Meet(block);
    }

    private void Meet(Walkable block)
    {
        if (block.Marks.MetIn == _number) return;
        block.Marks.MetIn = _number;
        _metSize += 1 + block.possiblePaths.Count;
    }

    /// <summary>
    /// Counts one step; false once the steps pass the budget. While they stay within the
    /// budget of the part met so far (never more than the reachable part), the reachable
    /// part need not be measured at all.
    /// </summary>
    private bool Spend()
    {
        _steps++;
        if (_steps <= StepsPerElement * (_reachableSize > 0 ? _reachableSize : _metSize)) return true;
        if (_reachableSize > 0) return false;
        _reachableSize = MeasureReachablePart();
        return _steps <= StepsPerElement * _reachableSize;
    }

    /// <summary>
    /// A plain breadth-first pass over the whole reachable part: its size in blocks and
    /// links, and for every block the neighbour it was first reached from.
    /// </summary>
    private long MeasureReachablePart()
    {
        long size = 0;
        _shortestQueue.Clear();
        _start.Marks.ShortestIn = _number;
        _shortestQueue.Enqueue(_start);
        while (_shortestQueue.Count > 0)
        {
            var cube = _shortestQueue.Dequeue();
            size += 1 + cube.possiblePaths.Count;
            foreach (var link in cube.possiblePaths)
            {
                if (!link.active || IsSelfLink(cube, link)) continue;
                var next = LinkTarget(cube, link);
                if (next.Marks.ShortestIn == _number) continue;
                next.Marks.ShortestIn = _number;
                next.Marks.ShortestFrom = cube;
                _shortestQueue.Enqueue(next);
            }
        }
        return size;
    }

    /// <summary>Writes the shortest route's back-pointers under a fresh number and returns it.</summary>
    private int WriteShortestRoute(Walkable target)
    {
        int route = NextNumber();
        if (target.Marks.ShortestIn != _number) return route;
        for (var cube = target; cube != _start;)
        {
            var from = cube.Marks.ShortestFrom!;
            cube.SetBackPointer(from.GameObject, route);
            cube = from;
        }
        return route;
    }

    private static int NextNumber() => Interlocked.Increment(ref s_lastNumber);

    // A link from a block to itself is never followed: standing still is no step, and a
    // block that pointed back at itself would leave a route with no way back to the start.
    private static bool IsSelfLink(Walkable holder, WalkPath link) => link.target == holder.GameObject;

    private static Walkable LinkTarget(Walkable holder, WalkPath link) =>
        link.target?.GetComponent<Walkable>() ?? throw new InvalidOperationException(
            $"Link {holder.possiblePaths.IndexOf(link)} of '{holder.Name}' leads to no block with a Walkable.");
}
