using System.Diagnostics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Bench;

/// <summary>
/// The route search of one tap across an open square floor, every block linked both ways
/// to its neighbours, from one corner to the far one: the median and slowest of several
/// searches at each size, and the time per block, which should stay flat as the floor grows.
/// </summary>
internal static class RouteBench
{
    public static readonly int[] Sizes = [1_000, 10_000, 100_000];
    private const int Searches = 15;

    public static void Run()
    {
        Console.WriteLine($"route search across an open floor, corner to corner, {Searches} searches each, load {BenchMode.LoadAverage()}:");
        var search = new RouteSearch();
        var times = new double[Searches];
        foreach (int blocks in Sizes)
        {
            using var world = new World();
            var (start, end) = Floor(world, blocks);
            search.Find(start, end);
            // Building the floor leaves the collector work that would otherwise run during the searches.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            for (int i = 0; i < Searches; i++)
            {
                long before = Stopwatch.GetTimestamp();
                search.Find(start, end);
                times[i] = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
            }
            Array.Sort(times);
            double median = times[Searches / 2];
            Console.WriteLine($"  {blocks,7} blocks: {median,7:F3} ms median, {times[^1],7:F3} ms slowest, {median * 1e6 / blocks,5:F0} ns per block");
        }
    }

    private static (Walkable Start, Walkable End) Floor(World world, int blocks)
    {
        int side = (int)Math.Sqrt(blocks);
        var made = new Walkable[side * side];
        Transform? group = null;
        for (int i = 0; i < made.Length; i++)
        {
            // One parent per hundred blocks keeps the scene's root list short.
            if (i % 100 == 0) group = world.CreateObject("Group").Transform;
            made[i] = world.CreateObject("Block", group).AddComponent<Walkable>();
        }
        GeneratedLevel.LinkFloor(made, side);
        return (made[0], made[^1]);
    }
}
