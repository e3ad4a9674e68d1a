using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

/// <summary>
/// The route search written out as plainly as it is told, for the game's own search to be
/// compared with: a queue that may hold a block many times, an explored list that a block
/// joins only when it leaves the queue, and back-pointers overwritten by every later block
/// that reaches a waiting one. It counts its steps (a block leaving the queue, a link
/// looked at) and gives up past <c>stepLimit</c>, since it can grow far beyond any graph.
/// </summary>
internal static class LiteralRouteSearch
{
    /// <param name="Route">The route list as the character builds it (tapped, tapped, …, first step), or the tapped block alone.</param>
    /// <param name="Steps">Steps taken; past the limit the search was given up and the route means nothing.</param>
    public sealed record Outcome(List<GameObject> Route, long Steps, bool Finished);

    public static Outcome Find(GameObject start, GameObject target, long stepLimit)
    {
        var queue = new Queue<GameObject>();
        var explored = new List<GameObject>();
        var from = new Dictionary<GameObject, GameObject>();
        long steps = 0;

        foreach (var link in Links(start))
        {
            steps++;
            if (!link.active || link.target == start) continue;
            queue.Enqueue(link.target!);
            from[link.target!] = start;
        }
        explored.Add(start);

        while (queue.Count > 0)
        {
            if (steps > stepLimit) return new Outcome([], steps, Finished: false);
            steps++;
            var cube = queue.Dequeue();
            if (cube == target) break;
            foreach (var link in Links(cube))
            {
                steps++;
                if (explored.Contains(link.target!) || !link.active || link.target == cube) continue;
                queue.Enqueue(link.target!);
                from[link.target!] = cube;
            }
            explored.Add(cube);
        }

        var route = new List<GameObject>();
        for (var cube = target; cube != start;)
        {
            route.Add(cube);
            if (!from.TryGetValue(cube, out var previous)) return new Outcome(route, steps, Finished: true);
            cube = previous;
        }
        route.Insert(0, target);
        return new Outcome(route, steps, Finished: true);
    }

    private static List<WalkPath> Links(GameObject block) => block.GetComponent<Walkable>()!.possiblePaths;
}
