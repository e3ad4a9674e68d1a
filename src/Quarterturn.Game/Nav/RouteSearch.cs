using System.Runtime.CompilerServices;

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
/// <remarks>
/// The search runs over the numbered copy of the graph in <see cref="WalkGraph"/>, and keeps
/// its back-pointers there; only the route's own blocks get theirs written, once it is found.
/// The search gives up as soon as it is sure to pass the budget (see <see cref="Spend"/>),
/// which on an open floor is about halfway, so the routes are those of searching to the end.
/// <see cref="ReachablePart"/> measures the reachable part when the budget comes into question.
/// </remarks>
internal sealed class RouteSearch
{
    /// <summary>Steps allowed per block and per link of the reachable part of the graph.</summary>
    public const int StepsPerElement = 4;

    // Search numbers are shared by every character and world, so that no two searches ever
    // write back-pointers under the same number; 0 stays "never".
    private static int s_lastNumber;

    private readonly WalkGraph _graph = new();
    private readonly ReachablePart _reachable = new();

    // Kept between searches, so a search allocates nothing once it has grown.
    private int[] _queue = new int[64];
    private int _queueEnd;

    private int _start;
    private int _target;
    private int _number;
    private long _steps;
    private long _metSize;
    private long _allowedSteps;
    private long _pendingSteps;
    private bool _targetQueued;
    private bool _measured;
    private bool _reached;
    private bool _graphChanged;

    /// <summary>
    /// Searches from <paramref name="start"/> to <paramref name="target"/>; returns the
    /// search number under which the route's back-pointers are written. When the target is
    /// out of reach, no back-pointer of that number leads to it.
    /// </summary>
    public int Find(Walkable start, Walkable target)
    {
        int number = NextNumber();
        // The block underneath is its own route: there is nothing to search.
        if (start == target) return number;
        _graph.Prepare(start.World);
        bool withinBudget = Search(start, target, number);
        // A block gone from the scene leaves numbers that cannot be trusted; taken afresh,
        // the graph holds live blocks only, so the second search runs to its end.
        while (_graphChanged)
        {
            _graph.Clear();
            _graph.Prepare(start.World);
            withinBudget = Search(start, target, number);
        }
        if (withinBudget)
        {
            if (_reached) WriteRoute(shortest: false);
        }
        else if (_reachable.Reached(_graph, _target)) WriteRoute(shortest: true);
        return number;
    }

    /// <summary>The search step by step; false when it runs out of budget before it ends.</summary>
    private bool Search(Walkable start, Walkable target, int number)
    {
        _number = number;
        _steps = 0;
        _metSize = 0;
        _allowedSteps = 0;
        _pendingSteps = 0;
        _targetQueued = false;
        _measured = false;
        _reached = false;
        _graphChanged = false;
        _queueEnd = 0;
        _start = _graph.NumberOf(start);
        _target = _graph.NumberOf(target);
        if (!Meet(_start)) return false;

        // The start's links are queued without the explored test; the start is explored after.
        var open = _graph.Open;
        var targets = _graph.LinkTargets;
        int end = _graph.FirstLink(_start) + _graph.LinkCount(_start);
        for (int link = _graph.FirstLink(_start); link < end; link++)
        {
            if (!Spend()) return false;
            if (!open[link] || targets[link] == _start) continue;
            if (!Queue(_graph.Follow(_start, link, targets), _start)) return false;
        }
        _graph.Marks[_start].ExploredIn = number;

        for (int head = 0; head < _queueEnd; head++)
        {
            int cube = _queue[head];
            _pendingSteps -= QueuedSteps(cube);
            if (!Spend()) return false;
            if (cube == _target)
            {
                _reached = true;
                return true;
            }
            // Read again for every block: a block met since may have its run in a grown array.
            open = _graph.Open;
            targets = _graph.LinkTargets;
            end = _graph.FirstLink(cube) + _graph.LinkCount(cube);
            for (int link = _graph.FirstLink(cube); link < end; link++)
            {
                if (!Spend()) return false;
                if (!open[link] || targets[link] == cube) continue;
                int next = _graph.Follow(cube, link, targets);
                if (_graph.Marks[next].ExploredIn != number && !Queue(next, cube)) return false;
            }
            _graph.Marks[cube].ExploredIn = number;
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Queue(int block, int from)
    {
        if (_queueEnd == _queue.Length) Array.Resize(ref _queue, _queue.Length * 2);
        _queue[_queueEnd++] = block;
        _graph.Marks[block].From = from;
        if (!Meet(block)) return false;
        // Only what waits ahead of the target is sure to be spent: the search ends there.
        if (!_targetQueued) _pendingSteps += QueuedSteps(block);
        _targetQueued |= block == _target;
        return true;
    }

    /// <summary>The steps a queued block will take when it leaves the queue: one, and one per link unless it is the target.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private long QueuedSteps(int block) => block == _target ? 1 : 1 + _graph.LinkCount(block);

    /// <summary>Counts the block and its links into the part met so far; false when the graph has changed under the search.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Meet(int block) => _graph.Marks[block].MetIn == _number || MeetFirst(block);

    private bool MeetFirst(int block)
    {
        if (!Check(block)) return false;
        _graph.Marks[block].MetIn = _number;
        _metSize += 1 + _graph.LinkCount(block);
        if (!_measured) _allowedSteps = StepsPerElement * _metSize;
        return true;
    }

    private bool Check(int block)
    {
        if (_graph.Check(block, _number, out _)) return true;
        _graphChanged = true;
        return false;
    }

    /// <summary>
    /// Counts one step; false once the search is sure to pass the budget. While the steps
    /// stay within the budget of the part met so far (never more than the reachable part),
    /// the reachable part need not be measured at all. Once it is measured, the steps that
    /// the blocks waiting ahead of the target will take count too: they are spent whatever
    /// else happens, so a search that cannot end within the budget is given up at once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Spend() => ++_steps + (_measured ? _pendingSteps : 0) <= _allowedSteps || SpendBeyondMetPart();

    private bool SpendBeyondMetPart()
    {
        if (_measured) return false;
        _measured = true;
        if (!_reachable.Measure(_graph, _start, _number, out long size))
        {
            _graphChanged = true;
            return false;
        }
        _allowedSteps = StepsPerElement * size;
        return _steps + _pendingSteps <= _allowedSteps;
    }

    /// <summary>Writes the back-pointers of the route that ends on the target, from the step-by-step or the shortest pass.</summary>
    private void WriteRoute(bool shortest)
    {
        for (int cube = _target; cube != _start;)
        {
            int from = shortest ? _graph.Marks[cube].ShortestFrom : _graph.Marks[cube].From;
            _graph.Block(cube).SetBackPointer(_graph.Block(from).GameObject, _number);
            cube = from;
        }
    }

    private static int NextNumber() => Interlocked.Increment(ref s_lastNumber);
}
