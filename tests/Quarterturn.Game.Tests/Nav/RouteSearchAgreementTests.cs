using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;
using Xunit.Abstractions;

namespace Quarterturn.Game.Tests.Nav;

/// <summary>
/// The character's search against the search written out step by step, on many small
/// generated graphs: random link sets with one-way, inactive and self links, open floors
/// and hubs. Within the budget the routes must be the same entry for entry; beyond it the
/// character must take a shortest route over active links.
/// </summary>
public sealed class RouteSearchAgreementTests(ITestOutputHelper output)
{
    private const int Cases = 30_000;
    private const int PoolSize = 25;

    [Fact]
    public void Search_OnManySmallGraphs_TakesTheStepByStepRouteWithinBudget_AndAShortestOneBeyond()
    {
        using var game = new TestWorld();
        var pool = Enumerable.Range(0, PoolSize).Select(i => game.Block($"B{i}", new Vector3(i, 0, 0))).ToArray();
        var player = game.Character(pool[0]);
        var random = new Random(1234);
        int withinBudget = 0, beyondBudget = 0, beyondAndDiffering = 0;

        for (int n = 0; n < Cases; n++)
        {
            var (blocks, shape) = Generate(random, pool, n % 3);
            var start = blocks[random.Next(blocks.Length)];
            var target = blocks[random.Next(blocks.Length)];
            var literal = LiteralRouteSearch.Find(start, target, stepLimit: 100_000);
            var (size, distance) = Measure(start, target);

            player.currentCube = start;
            player.clickedCube = target;
            player.finalPath.Clear();
            player.FindPath();
            var route = player.finalPath.ToList();
            player.Clear();
            game.World.Tweens.Kill(player.Transform);
            // The frame lets the tween facility drop the killed walk.
            game.Frame();

            string context = $"case {n} ({shape}), {Describe(blocks)}, start {start.Name}, target {target.Name}: " +
                $"got [{Names(route)}], step by step [{Names(literal.Route)}] in {literal.Steps} steps, budget {RouteSearch.StepsPerElement * size}";
            if (literal.Finished && literal.Steps <= RouteSearch.StepsPerElement * size)
            {
                withinBudget++;
                Assert.True(route.SequenceEqual(literal.Route), context);
                continue;
            }
            beyondBudget++;
            if (!route.SequenceEqual(literal.Route)) beyondAndDiffering++;
            AssertShortestRoute(route, start, target, distance, context);
        }

        output.WriteLine($"{Cases} routes compared: {withinBudget} within budget, all the same; " +
            $"{beyondBudget} beyond it, {beyondAndDiffering} of those differing from the step-by-step route.");
    }

    /// <summary>A fresh link set on the first blocks of the pool, of one of three shapes.</summary>
    private static (GameObject[] Blocks, string Shape) Generate(Random random, GameObject[] pool, int shape)
    {
        foreach (var block in pool) block.GetComponent<Walkable>()!.possiblePaths.Clear();
        return shape switch
        {
            0 => (RandomLinks(random, pool), "random"),
            1 => (OpenFloor(random, pool), "floor"),
            _ => (Hub(random, pool), "hub"),
        };
    }

    private static GameObject[] RandomLinks(Random random, GameObject[] pool)
    {
        var blocks = pool[..random.Next(1, 9)];
        double density = 0.15 + random.NextDouble() * 0.6;
        bool twoWay = random.Next(2) == 0;
        foreach (var from in blocks)
            foreach (var to in blocks)
            {
                if (from == to ? random.NextDouble() < 0.05 : random.NextDouble() < density)
                {
                    Link(random, from, to);
                    if (twoWay && from != to) Link(random, to, from);
                }
            }
        foreach (var block in blocks) Shuffle(random, block.GetComponent<Walkable>()!.possiblePaths);
        return blocks;
    }

    /// <summary>A floor of up to 5 by 5 blocks, each linked both ways to its neighbours in a random order.</summary>
    private static GameObject[] OpenFloor(Random random, GameObject[] pool)
    {
        int width = random.Next(1, 6), depth = random.Next(1, 6);
        var blocks = pool[..(width * depth)];
        for (int i = 0; i < blocks.Length; i++)
        {
            if (i % width + 1 < width) { Link(random, blocks[i], blocks[i + 1]); Link(random, blocks[i + 1], blocks[i]); }
            if (i + width < blocks.Length) { Link(random, blocks[i], blocks[i + width]); Link(random, blocks[i + width], blocks[i]); }
        }
        foreach (var block in blocks) Shuffle(random, block.GetComponent<Walkable>()!.possiblePaths);
        return blocks;
    }

    /// <summary>The first block leads to several blocks, which all lead to one hub, which leads to several more.</summary>
    private static GameObject[] Hub(Random random, GameObject[] pool)
    {
        int before = random.Next(1, 7), after = random.Next(1, 7);
        var blocks = pool[..(2 + before + after)];
        var hub = blocks[1];
        for (int i = 0; i < before; i++)
        {
            Link(random, blocks[0], blocks[2 + i]);
            Link(random, blocks[2 + i], hub);
        }
        for (int i = 0; i < after; i++) Link(random, hub, blocks[2 + before + i]);
        return blocks;
    }

    private static void Link(Random random, GameObject from, GameObject to) =>
        from.GetComponent<Walkable>()!.possiblePaths.Add(new WalkPath { target = to, active = random.NextDouble() >= 0.1 });

    private static void Shuffle(Random random, List<WalkPath> links)
    {
        for (int i = links.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (links[i], links[j]) = (links[j], links[i]);
        }
    }

    /// <summary>Blocks and links of the part reachable over active links, and the fewest steps to the target (-1: out of reach).</summary>
    private static (long Size, int Distance) Measure(GameObject start, GameObject target)
    {
        var distance = new Dictionary<GameObject, int> { [start] = 0 };
        var queue = new Queue<GameObject>([start]);
        long size = 0;
        while (queue.Count > 0)
        {
            var cube = queue.Dequeue();
            var links = cube.GetComponent<Walkable>()!.possiblePaths;
            size += 1 + links.Count;
            foreach (var link in links)
                if (link.active && distance.TryAdd(link.target!, distance[cube] + 1)) queue.Enqueue(link.target!);
        }
        return (size, distance.GetValueOrDefault(target, -1));
    }

    private static void AssertShortestRoute(List<GameObject> route, GameObject start, GameObject target, int distance, string context)
    {
        if (distance < 0)
        {
            Assert.True(route.SequenceEqual([target]), context);
            return;
        }
        Assert.True(route.Count == distance + 1 && route[0] == target, context);
        // Walked from the last entry down to the second, starting from the block underneath.
        var at = start;
        for (int i = route.Count - 1; i >= 1; i--)
        {
            var next = route[i];
            Assert.True(at.GetComponent<Walkable>()!.possiblePaths.Any(l => l.active && l.target == next), context);
            at = next;
        }
        Assert.True(distance == 0 || at == target, context);
    }

    private static string Names(IEnumerable<GameObject> blocks) => string.Join(" ", blocks.Select(b => b.Name));

    private static string Describe(GameObject[] blocks) => string.Join("; ", blocks.Select(b =>
        b.Name + "->" + string.Join(",", b.GetComponent<Walkable>()!.possiblePaths.Select(l => (l.active ? "" : "!") + l.target!.Name))));
}
