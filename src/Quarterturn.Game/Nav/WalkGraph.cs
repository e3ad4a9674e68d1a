using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>
/// The walk graph as the route search reads it: blocks numbered densely in the order the
/// searches first meet them, every block's links as one run of a shared array with their
/// targets by number, and the search's notes on each block beside them. A search checks a
/// block's run against its list the first time it meets the block and takes the links
/// afresh where they differ, so a list that level data or a test rewrites is never read
/// stale; the active flags are read from the links themselves at every step.
/// </summary>
internal sealed class WalkGraph
{
    /// <summary>The target of a link that leads to no block with a <see cref="Walkable"/>.</summary>
    public const int NoBlock = -1;

    private const int FirstCapacity = 64;

    private readonly Dictionary<Walkable, int> _numbers = new(ReferenceEqualityComparer.Instance);
    private Walkable[] _blocks = new Walkable[FirstCapacity];
    private int[] _firstLink = new int[FirstCapacity];
    private int[] _linkCount = new int[FirstCapacity];
    private int[] _checkedIn = new int[FirstCapacity];
    private int _blockCount;

    private WalkPath[] _links = new WalkPath[FirstCapacity];
    private GameObject?[] _linkTargetObjects = new GameObject?[FirstCapacity];
    private int[] _linkTargets = new int[FirstCapacity];
    private int _linkEnd;
    private int _liveLinks;
    private World? _world;

    /// <summary>The search's notes, one per block, by block number.</summary>
    public RouteMarks[] Marks = new RouteMarks[FirstCapacity];

    /// <summary>Every block's links, in runs; <see cref="FirstLink"/> and <see cref="LinkCount"/> say where a block's run lies.</summary>
    public WalkPath[] Links => _links;

    /// <summary>The block number each link leads to: the holder's own for a link to itself, <see cref="NoBlock"/> for none.</summary>
    public int[] LinkTargets => _linkTargets;

    public int FirstLink(int block) => _firstLink[block];

    public int LinkCount(int block) => _linkCount[block];

    public Walkable Block(int block) => _blocks[block];

    /// <summary>The block's number, given it on first sight; its links are taken when a search first checks it.</summary>
    public int NumberOf(Walkable block)
    {
        if (_numbers.TryGetValue(block, out int number)) return number;
        number = _blockCount++;
        if (number == _blocks.Length) GrowBlocks();
        _blocks[number] = block;
        _linkCount[number] = 0;
        _checkedIn[number] = 0;
        _firstLink[number] = NoBlock;
        Marks[number] = default;
        _numbers.Add(block, number);
        return number;
    }

    /// <summary>
    /// Makes the block's run match its list, once per search; false when the block is gone
    /// from the scene, as the numbers of a removed block can no longer be trusted and the
    /// graph has to be taken afresh (<see cref="Clear"/>).
    /// </summary>
    public bool Check(int block, int search)
    {
        if (_checkedIn[block] == search) return true;
        var walkable = _blocks[block];
        if (walkable.IsDestroyed) return false;
        _checkedIn[block] = search;
        if (!RunMatches(block, walkable.possiblePaths)) Take(block, walkable);
        return true;
    }

    /// <summary>
    /// Readies the graph for a search in <paramref name="world"/>: the blocks of another world
    /// are forgotten, and so is everything once most of the link array holds runs that lists
    /// have since replaced.
    /// </summary>
    public void Prepare(World world)
    {
        if (world != _world || (_linkEnd > FirstCapacity && _linkEnd > 2 * _liveLinks)) Clear();
        _world = world;
    }

    /// <summary>Forgets every block and link; the next searches number them afresh.</summary>
    public void Clear()
    {
        _numbers.Clear();
        Array.Clear(_blocks, 0, _blockCount);
        Array.Clear(_links, 0, _linkEnd);
        Array.Clear(_linkTargetObjects, 0, _linkEnd);
        _blockCount = 0;
        _linkEnd = 0;
        _liveLinks = 0;
    }

    /// <summary>The error for a link that the search must follow but that leads to no block.</summary>
    public InvalidOperationException NoBlockBehind(int block, int link) =>
        new($"Link {link - _firstLink[block]} of '{_blocks[block].Name}' leads to no block with a Walkable.");

    private bool RunMatches(int block, List<WalkPath> list)
    {
        int first = _firstLink[block];
        if (first == NoBlock || list.Count != _linkCount[block]) return false;
        for (int i = 0; i < list.Count; i++)
        {
            var link = list[i];
            if (link != _links[first + i] || link.target != _linkTargetObjects[first + i]) return false;
        }
        return true;
    }

    /// <summary>Takes the block's links into a new run at the end of the link array.</summary>
    private void Take(int block, Walkable walkable)
    {
        var list = walkable.possiblePaths;
        if (_firstLink[block] != NoBlock) _liveLinks -= _linkCount[block];
        int first = _linkEnd;
        if (first + list.Count > _links.Length) GrowLinks(first + list.Count);
        _firstLink[block] = first;
        _linkCount[block] = list.Count;
        _linkEnd += list.Count;
        _liveLinks += list.Count;
        // The targets are numbered after the run is in place: numbering may grow the block arrays.
        for (int i = 0; i < list.Count; i++)
        {
            _links[first + i] = list[i];
            _linkTargetObjects[first + i] = list[i].target;
        }
        for (int i = 0; i < list.Count; i++) _linkTargets[first + i] = TargetNumber(walkable, list[i].target);
    }

    private int TargetNumber(Walkable holder, GameObject? target)
    {
        if (target == holder.GameObject) return NumberOf(holder);
        var block = target?.GetComponent<Walkable>();
        return block is null ? NoBlock : NumberOf(block);
    }

    private void GrowBlocks()
    {
        int size = _blocks.Length * 2;
        Array.Resize(ref _blocks, size);
        Array.Resize(ref _firstLink, size);
        Array.Resize(ref _linkCount, size);
        Array.Resize(ref _checkedIn, size);
        Array.Resize(ref Marks, size);
    }

    private void GrowLinks(int needed)
    {
        int size = Math.Max(needed, _links.Length * 2);
        Array.Resize(ref _links, size);
        Array.Resize(ref _linkTargetObjects, size);
        Array.Resize(ref _linkTargets, size);
    }
}
