using BenchmarkDotNet.Attributes;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Benchmarks;

/// <summary>
/// The route search of one tap, to the far end (the walk that follows is not measured), on the shapes where searching step by step with a
/// queue that holds blocks many times grows far beyond the graph: an open square floor
/// linked both ways, layers of ten blocks each linked to every block of the next layer, and
/// a hub that many blocks lead to and that leads to many more. Each should cost time
/// linear in its number of blocks and links.
/// </summary>
[MemoryDiagnoser]
public class RouteShapeBenchmarks
{
    private const int LayerWidth = 10;

    private readonly RouteSearch _search = new();
    private World _world = null!;
    private (Walkable Start, Walkable End) _floor, _layers, _hub;

    [Params(1_000, 10_000, 100_000)]
    public int Blocks;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _floor = Floor();
        _layers = Layers();
        _hub = Hub();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public int Grid() => Search(_floor);

    [Benchmark]
    public int Layered() => Search(_layers);

    [Benchmark]
    public int HubShape() => Search(_hub);

    private int Search((Walkable Start, Walkable End) shape)
    {
        int search = _search.Find(shape.Start, shape.End);
        int steps = 0;
        for (var block = shape.End; block != shape.Start; block = block.BackPointer(search)!.GetComponent<Walkable>()!) steps++;
        return steps;
    }

    private (Walkable, Walkable) Floor()
    {
        int side = (int)Math.Sqrt(Blocks);
        var blocks = Row(side * side);
        for (int i = 0; i < blocks.Count; i++)
        {
            if (i % side + 1 < side) LinkBoth(blocks[i], blocks[i + 1]);
            if (i + side < blocks.Count) LinkBoth(blocks[i], blocks[i + side]);
        }
        return (Of(blocks[0]), Of(blocks[^1]));
    }

    private (Walkable, Walkable) Layers()
    {
        var blocks = Row(Blocks);
        for (int i = 0; i + LayerWidth < blocks.Count; i++)
            for (int j = (i / LayerWidth + 1) * LayerWidth; j < Math.Min(blocks.Count, (i / LayerWidth + 2) * LayerWidth); j++)
                Link(blocks[i], blocks[j]);
        var start = Block();
        for (int j = 0; j < LayerWidth; j++) Link(start, blocks[j]);
        return (Of(start), Of(blocks[^1]));
    }

    /// <summary>The start leads to half the blocks, all of which lead to the hub, which leads to the other half.</summary>
    private (Walkable, Walkable) Hub()
    {
        int half = (Blocks - 2) / 2;
        var start = Block();
        var hub = Block();
        var before = Row(half);
        var after = Row(half);
        foreach (var block in before)
        {
            Link(start, block);
            Link(block, hub);
        }
        foreach (var block in after) Link(hub, block);
        return (Of(start), Of(after[^1]));
    }

    private List<GameObject> Row(int count)
    {
        var blocks = new List<GameObject>(count);
        // One parent per hundred blocks keeps the scene's root list short while the shape is built.
        Transform? group = null;
        for (int i = 0; i < count; i++)
        {
            if (i % 100 == 0) group = _world.CreateObject("Group").Transform;
            blocks.Add(Block(group));
        }
        return blocks;
    }

    private GameObject Block(Transform? parent = null)
    {
        var block = _world.CreateObject("Block", parent);
        block.AddComponent<Walkable>();
        return block;
    }

    private static Walkable Of(GameObject block) => block.GetComponent<Walkable>()!;

    private static void Link(GameObject from, GameObject to) =>
        from.GetComponent<Walkable>()!.possiblePaths.Add(new WalkPath { target = to });

    private static void LinkBoth(GameObject a, GameObject b)
    {
        Link(a, b);
        Link(b, a);
    }
}
