using System.Numerics;

namespace Quarterturn.Game.Nav;

/// <summary>
/// The route search's plain breadth-first pass over the whole part of the graph reachable
/// from the start: its size in blocks and links, which sets the search's budget, and for
/// every block the neighbour it was first reached from, which gives a shortest route.
/// Blocks that the search has not checked yet are first trusted as their last check left
/// them; the pass then checks them in number order, which reads memory mostly forwards,
/// and passes again over the now checked blocks until nothing that it trusted had changed.
/// </summary>
internal sealed class ReachablePart
{
    // Kept between searches, so a pass allocates nothing once they have grown.
    private int[] _queue = new int[64];

    // The blocks a pass trusted unchecked, one bit each, and the words that hold any.
    private ulong[] _trusted = new ulong[1];
    private int _trustedLowest;
    private int _trustedHighest;

    // Stamps the blocks a pass reaches; the graph's notes belong to this search alone.
    private int _pass;

    /// <summary>
    /// Measures the part reachable from <paramref name="start"/> in the search numbered
    /// <paramref name="search"/>; false when a block is gone from the scene and the graph
    /// has to be taken afresh.
    /// </summary>
    public bool Measure(WalkGraph graph, int start, int search, out long size)
    {
        while (true)
        {
            bool passed = Pass(graph, start, search, out size, out bool trustedDeadLink);
            // Run also after a pass cut short, to clear what the pass trusted.
            bool checkedAll = CheckTrusted(graph, search, out bool trustedChanged);
            if (!passed || !checkedAll) return false;
            if (!trustedChanged && !trustedDeadLink) return true;
        }
    }

    /// <summary>Whether the last measure reached the block; its neighbour on a shortest route is then its <see cref="RouteMarks.ShortestFrom"/>.</summary>
    public bool Reached(WalkGraph graph, int block) => graph.Marks[block].ShortestIn == _pass;

    /// <summary>One breadth-first pass; <paramref name="trustedDeadLink"/> when a trusted block had an active link that leads nowhere.</summary>
    private bool Pass(WalkGraph graph, int start, int search, out long size, out bool trustedDeadLink)
    {
        trustedDeadLink = false;
        _pass++;
        _trustedLowest = int.MaxValue;
        _trustedHighest = -1;
        size = 0;
        int end = 0;
        graph.Marks[start].ShortestIn = _pass;
        _queue[end++] = start;
        for (int head = 0; head < end; head++)
        {
            int cube = _queue[head];
            bool trusted = graph.FirstLink(cube) != WalkGraph.NoBlock && !graph.IsChecked(cube, search);
            if (trusted) Trust(cube);
            else if (!graph.Check(cube, search, out _)) return false;
            var open = graph.Open;
            var targets = graph.LinkTargets;
            int first = graph.FirstLink(cube);
            int count = graph.LinkCount(cube);
            size += 1 + count;
            for (int link = first; link < first + count; link++)
            {
                if (!open[link] || targets[link] == cube) continue;
                if (trusted && targets[link] == WalkGraph.NoBlock)
                {
                    trustedDeadLink = true;
                    continue;
                }
                int next = graph.Follow(cube, link, targets);
                if (graph.Marks[next].ShortestIn == _pass) continue;
                graph.Marks[next].ShortestIn = _pass;
                graph.Marks[next].ShortestFrom = cube;
                if (end == _queue.Length) Array.Resize(ref _queue, end * 2);
                _queue[end++] = next;
            }
        }
        return true;
    }

    private void Trust(int block)
    {
        int word = block >> 6;
        if (word >= _trusted.Length) Array.Resize(ref _trusted, Math.Max(word + 1, _trusted.Length * 2));
        _trusted[word] |= 1UL << (block & 63);
        _trustedLowest = Math.Min(_trustedLowest, word);
        _trustedHighest = Math.Max(_trustedHighest, word);
    }

    /// <summary>
    /// Checks the blocks the last pass trusted, in number order, and forgets them;
    /// <paramref name="changed"/> when any of them had changed. False when one is gone.
    /// </summary>
    private bool CheckTrusted(WalkGraph graph, int search, out bool changed)
    {
        changed = false;
        bool live = true;
        for (int word = _trustedLowest; word <= _trustedHighest; word++)
        {
            for (ulong bits = _trusted[word]; bits != 0 && live; bits &= bits - 1)
            {
                int block = (word << 6) + BitOperations.TrailingZeroCount(bits);
                live = graph.Check(block, search, out bool blockChanged);
                changed |= blockChanged;
            }
            _trusted[word] = 0;
        }
        return live;
    }
}
