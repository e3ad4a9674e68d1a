using System.Numerics;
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
/// It gives up as soon as it is sure to pass the budget (see <see cref="Spend"/>), which
/// on an open floor is about halfway, so the routes are those of searching to the end.
/// </remarks>
internal sealed class RouteSearch
{
    /// <summary>Steps allowed per block and per link of the reachable part of the graph.</summary>
    public const int StepsPerElement = 4;

    // Search numbers are shared by every character and world, so that no two searches ever
    // write back-pointers under the same number; 0 stays "never".
    private static int s_lastNumber;

    private readonly WalkGraph _graph = new();

    // Kept between searches, so a search allocates nothing once they have grown.
    private int[] _queue = new int[64];
    private int[] _shortestQueue = new int[64];
    private int _queueEnd;

    // The blocks the pass over the reachable part trusted unchecked, one bit each, and the
    // words that hold any.
    private ulong[] _trusted = new ulong[1];
    private int _trustedLowest;
    private int _trustedHighest;

    private int _start;
    private int _target;
    private int _number;
    private int _shortestPass;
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
        else if (_graph.Marks[_target].ShortestIn == _shortestPass) WriteRoute(shortest: true);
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
            if (!Queue(Target(_start, link, targets), _start)) return false;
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
                int next = Target(cube, link, targets);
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

    private bool Check(int block) => Check(block, out _);

    private bool Check(int block, out bool changed)
    {
        if (_graph.Check(block, _number, out changed)) return true;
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
        _allowedSteps = StepsPerElement * MeasureReachablePart();
        return !_graphChanged && _steps + _pendingSteps <= _allowedSteps;
    }

    /// <summary>
    /// A plain breadth-first pass over the whole reachable part: its size in blocks and
    /// links, and for every block the neighbour it was first reached from. Blocks that this
    /// search has not checked yet are first trusted as the last check left them; the pass
    /// then checks them in number order, which reads memory mostly forwards, and passes
    /// again over the now checked blocks until nothing that it trusted had changed.
    /// </summary>
    private long MeasureReachablePart()
    {
        while (true)
        {
            long size = PassReachablePart(out bool trustedDeadLink);
            // Run also after a pass cut short, to clear what the pass trusted.
            bool trustedChanged = CheckTrusted();
            if (_graphChanged) return 0;
            if (!trustedChanged && !trustedDeadLink) return size;
        }
    }

    /// <summary>One breadth-first pass; <paramref name="trustedDeadLink"/> when a trusted block had an active link that leads nowhere.</summary>
    private long PassReachablePart(out bool trustedDeadLink)
    {
        trustedDeadLink = false;
        _shortestPass = NextNumber();
        _trustedLowest = int.MaxValue;
        _trustedHighest = -1;
        long size = 0;
        int end = 0;
        _graph.Marks[_start].ShortestIn = _shortestPass;
        _shortestQueue[end++] = _start;
        for (int head = 0; head < end; head++)
        {
            int cube = _shortestQueue[head];
            bool trusted = _graph.FirstLink(cube) != WalkGraph.NoBlock && !_graph.IsChecked(cube, _number);
            if (trusted) Trust(cube);
            else if (!Check(cube)) return 0;
            var open = _graph.Open;
            var targets = _graph.LinkTargets;
            int first = _graph.FirstLink(cube);
            int count = _graph.LinkCount(cube);
            size += 1 + count;
            for (int link = first; link < first + count; link++)
            {
                if (!open[link] || targets[link] == cube) continue;
                if (trusted && targets[link] == WalkGraph.NoBlock)
                {
                    trustedDeadLink = true;
                    continue;
                }
                int next = Target(cube, link, targets);
                if (_graph.Marks[next].ShortestIn == _shortestPass) continue;
                _graph.Marks[next].ShortestIn = _shortestPass;
                _graph.Marks[next].ShortestFrom = cube;
                if (end == _shortestQueue.Length) Array.Resize(ref _shortestQueue, end * 2);
                _shortestQueue[end++] = next;
            }
        }
        return size;
    }

    private void Trust(int block)
    {
        int word = block >> 6;
        if (word >= _trusted.Length) Array.Resize(ref _trusted, Math.Max(word + 1, _trusted.Length * 2));
        _trusted[word] |= 1UL << (block & 63);
        _trustedLowest = Math.Min(_trustedLowest, word);
        _trustedHighest = Math.Max(_trustedHighest, word);
    }

    /// <summary>Checks the blocks the last pass trusted, in number order, and forgets them; true when any of them had changed.</summary>
    private bool CheckTrusted()
    {
        bool changed = false;
        for (int word = _trustedLowest; word <= _trustedHighest; word++)
        {
            for (ulong bits = _trusted[word]; bits != 0 && !_graphChanged; bits &= bits - 1)
            {
                int block = (word << 6) + BitOperations.TrailingZeroCount(bits);
                Check(block, out bool blockChanged);
                changed |= blockChanged;
            }
            _trusted[word] = 0;
        }
        return changed;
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Target(int holder, int link, int[] targets) =>
        targets[link] != WalkGraph.NoBlock ? targets[link] : throw _graph.NoBlockBehind(holder, link);

    private static int NextNumber() => Interlocked.Increment(ref s_lastNumber);
}
