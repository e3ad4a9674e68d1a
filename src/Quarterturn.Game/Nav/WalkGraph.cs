using System.Runtime.CompilerServices;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Nav;

/// <summary>
/// The walk graph as the route search reads it: blocks numbered densely, every block's
/// links as one run of shared arrays with their targets by number and a copy of their
/// active flags, and the search's notes on each block beside them. A search checks a block
/// against its list once (see <see cref="Check"/>): links that a list no longer holds are
/// taken afresh, and the flags are copied again. The blocks of the world are numbered in
/// the order they were made, which is about the order they lie in memory, so that checking
/// many blocks in number order reads memory mostly forwards.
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
    private bool[] _open = new bool[FirstCapacity];
    private int _linkEnd;
    private int _liveLinks;
    private World? _world;

    /// <summary>The search's notes, one per block, by block number.</summary>
    public RouteMarks[] Marks = new RouteMarks[FirstCapacity];

    /// <summary>
    /// The block number each link leads to, in runs (<see cref="FirstLink"/> and
    /// <see cref="LinkCount"/> say where a block's run lies): the holder's own for a link to
    /// itself, <see cref="NoBlock"/> for none.
    /// </summary>
    public int[] LinkTargets => _linkTargets;

    /// <summary>Each link's active flag as its block was last checked.</summary>
    public bool[] Open => _open;

    /// <summary>Whether <see cref="Check"/> has checked the block in this search.</summary>
    public bool IsChecked(int block, int search) => _checkedIn[block] == search;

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
    /// Makes the block's run match its list and its flags match its links, once per search;
    /// <paramref name="changed"/> tells whether anything had to change. False when the block
    /// is gone from the scene, as the numbers of a removed block can no longer be trusted and
    /// the graph has to be taken afresh (<see cref="Clear"/>).
    /// </summary>
    public bool Check(int block, int search, out bool changed)
    {
        changed = false;
        if (_checkedIn[block] == search) return true;
        var walkable = _blocks[block];
        if (walkable.IsDestroyed) return false;
        _checkedIn[block] = search;
        if (RunMatches(block, walkable.possiblePaths, out changed)) return true;
        Take(block, walkable);
        changed = true;
        return true;
    }

    /// <summary>
    /// Readies the graph for a search in <paramref name="world"/>: the blocks of another world
    /// are forgotten, and so is everything once most of the link array holds runs that lists
    /// have since replaced; a graph taken afresh numbers every block of the world at once.
    /// </summary>
    public void Prepare(World world)
    {
        if (world == _world && _blockCount > 0 && (_linkEnd <= FirstCapacity || _linkEnd <= 2 * _liveLinks)) return;
        Clear();
        _world = world;
        var blocks = world.Components<Walkable>();
        for (int i = 0; i < blocks.Count; i++)
            if (!blocks[i].IsDestroyed) NumberOf(blocks[i]);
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

    /// <summary>
    /// The block that an active link of <paramref name="holder"/>'s run leads to, read from
    /// <paramref name="targets"/> (<see cref="LinkTargets"/> as the caller last took it); a
    /// link the search must follow that leads to no block is a fault of the level data.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Follow(int holder, int link, int[] targets) =>
        targets[link] != NoBlock ? targets[link] : throw NoBlockBehind(holder, link);

    private InvalidOperationException NoBlockBehind(int block, int link) =>
        new($"Link {link - _firstLink[block]} of '{_blocks[block].Name}' leads to no block with a Walkable.");

    /// <summary>Whether the run still holds the list's links and their targets; the flags are copied on the way.</summary>
    private bool RunMatches(int block, List<WalkPath> list, out bool flagsChanged)
    {
        flagsChanged = false;
        int first = _firstLink[block];
        if (first == NoBlock || list.Count != _linkCount[block]) return false;
        for (int i = 0; i < list.Count; i++)
        {
            var link = list[i];
            if (link != _links[first + i] || link.target != _linkTargetObjects[first + i]) return false;
            flagsChanged |= _open[first + i] != link.active;
            _open[first + i] = link.active;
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
            _open[first + i] = list[i].active;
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
        Array.Resize(ref _open, size);
    }
}
