using BenchmarkDotNet.Attributes;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Benchmarks;

/// <summary>
/// The character's route search on square grids of blocks linked both ways to their four
/// neighbours, the open floor on which a queue that re-queued blocks for every repeat
/// exploration would grow exponentially. The tapped block is unreachable, so the search
/// explores the start's whole component: the cost should grow linearly with the explored
/// part and not at all with blocks the search never reaches.
/// </summary>
[MemoryDiagnoser]
public class RouteSearchBenchmarks
{
    private const int IslandBlocks = 100;

    private World _world = null!;
    private PlayerController _player = null!;
    private GameObject _gridCorner = null!;
    private GameObject _islandCorner = null!;

    [Params(1_000, 10_000, 100_000)]
    public int Blocks;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _gridCorner = Grid(Blocks - IslandBlocks - 1, 0);
        _islandCorner = Grid(IslandBlocks, 1_000);
        var unreachable = Block(new System.Numerics.Vector3(-10, 0, -10));
        var character = _world.CreateObject("Player");
        _world.CreateObject("Probe", character.Transform);
        _player = character.AddComponent<PlayerController>();
        _player.clickedCube = unreachable;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>Explores every block of the grid but the island and the tapped block.</summary>
    [Benchmark]
    public int ExploreWholeGrid() => Search(_gridCorner);

    /// <summary>Explores a 100-block island that lies beside the grid; its cost should not depend on the grid.</summary>
    [Benchmark]
    public int ExploreSmallIsland() => Search(_islandCorner);

    private int Search(GameObject start)
    {
        _player.currentCube = start;
        _player.finalPath.Clear();
        _player.FindPath();
        return _player.finalPath.Count;
    }

    /// <summary>A grid of about <paramref name="count"/> blocks, rows <paramref name="z"/> onwards; returns its first block.</summary>
    private GameObject Grid(int count, int z)
    {
        int side = (int)Math.Ceiling(Math.Sqrt(count));
        var blocks = new List<GameObject>(count);
        // One parent per row keeps the scene's root list short while the grid is built.
        Transform? row = null;
        for (int i = 0; i < count; i++)
        {
            if (i % side == 0) row = _world.CreateObject("Row").Transform;
            blocks.Add(Block(new System.Numerics.Vector3(i % side, 0, z + i / side), row));
        }
        for (int i = 0; i < count; i++)
        {
            if (i % side + 1 < side && i + 1 < count) LinkBoth(blocks[i], blocks[i + 1]);
            if (i + side < count) LinkBoth(blocks[i], blocks[i + side]);
        }
        return blocks[0];
    }

    private GameObject Block(System.Numerics.Vector3 position, Transform? parent = null)
    {
        var block = _world.CreateObject("Block", parent);
        block.Transform.Position = position;
        block.AddComponent<Walkable>();
        return block;
    }

    private static void LinkBoth(GameObject a, GameObject b)
    {
        a.GetComponent<Walkable>()!.possiblePaths.Add(new WalkPath { target = b });
        b.GetComponent<Walkable>()!.possiblePaths.Add(new WalkPath { target = a });
    }
}
