/*
 * Checks which blocks the character's route search picks and in what order, on small hand-linked
 * graphs and on open floors. The early tests tap a block through the game, while the budget and
 * large-floor tests set clickedCube and call FindPath directly. Either way the result is read from
 * finalPath, which runs backwards: the target comes first, is entered twice when a way leads
 * there, and is followed by the blocks back to the one after the start. Each test builds its own
 * TestWorld, and links must be added in the order shown, because that order decides between routes
 * of equal length.
 */
using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

/// <summary>The breadth-first search and the route it builds, tapped through the camera.</summary>
public sealed class RouteSearchTests
{
    private static List<string> Names(IEnumerable<GameObject> blocks) => blocks.Select(b => b.Name).ToList();

    [Fact]
    public void Tap_WithLinksSA_SB_AB_WalksAThenB()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(1, 0, 0));
        var b = game.Block("B", new Vector3(0, 0, 1));
        game.Link(s, a);
        game.Link(s, b);
        game.Link(a, b);
        var player = game.Character(s);
        game.Frame();

        game.Tap(b);

        // S queues A and B, both pointing back to S; exploring A then points the still unexplored
        // B back to A. The last pointer wins, so the route goes by A although S links straight to
        // B.
        Assert.Equal(new[] { "B", "B", "A" }, Names(player.finalPath));
        game.FramesUntil(() => player.currentCube == a);
        game.FramesUntil(() => !player.walking);
        Assert.Same(b, player.currentCube);
    }

    [Fact]
    public void Tap_OnAnUnreachableBlock_StartsNoWalk_WhateverEarlierSearchesLeft()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(1, 0, 0));
        var b = game.Block("B", new Vector3(2, 0, 0));
        var elsewhere = game.Block("X", new Vector3(-2, 0, 3));
        game.LinkBoth(s, a);
        var ab = game.Link(a, b);
        var player = game.Character(s);
        game.Frame();
        // X has no links, so this search runs through S, A and B before giving up and leaves their
        // back pointers set. The next tap must not follow B's old pointer to A once that link is
        // off.
        game.Tap(elsewhere);
        Assert.False(player.walking);

        ab.active = false;
        game.Tap(b);
        game.Frames(30);

        Assert.False(player.walking);
        // A lone entry is the mark of a target out of reach; a route to B would hold it twice.
        Assert.Equal(new[] { "B" }, Names(player.finalPath));
        Assert.Same(s, player.currentCube);
    }

    [Fact]
    public void Tap_OverAOneWayLink_GoesButNeverComesBack()
    {
        using var game = new TestWorld();
        var a = game.Block("A", Vector3.Zero);
        var b = game.Block("B", new Vector3(1, 0, 0));
        game.Link(a, b);
        var player = game.Character(a);
        game.Frame();

        game.Tap(b);
        game.FramesUntil(() => !player.walking);
        game.Tap(a);
        game.Frames(30);

        Assert.Same(b, player.currentCube);
    }

    [Fact]
    public void Tap_WithASelfLink_EndsAndIgnoresIt()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(1, 0, 0));
        var b = game.Block("B", new Vector3(2, 0, 0));
        // A self link taken as a back pointer would make a block its own predecessor, and the way
        // back from B would never arrive at S. The list must be the same as without the two loops.
        game.Link(s, s);
        game.Link(s, a);
        game.Link(a, a);
        game.Link(a, b);
        var player = game.Character(s);
        game.Frame();

        game.Tap(b);

        Assert.Equal(new[] { "B", "B", "A" }, Names(player.finalPath));
        game.FramesUntil(() => !player.walking);
        Assert.Same(b, player.currentCube);
    }

    [Fact]
    public void Search_ExploresABlockQueuedTwice_AndKeepsTheLastBackPointer()
    {
        // S→A, S→B, A→C, B→C, C→T: C waits in the queue twice; B, explored after A, owns C.
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(1, 0, 0));
        var b = game.Block("B", new Vector3(0, 0, 1));
        var c = game.Block("C", new Vector3(1, 0, 1));
        var t = game.Block("T", new Vector3(2, 0, 1));
        game.Link(s, a);
        game.Link(s, b);
        game.Link(a, c);
        game.Link(b, c);
        game.Link(c, t);
        var player = game.Character(s);
        game.Frame();

        game.Tap(t);

        // Keeping the first pointer instead of the last would give T T C A.
        Assert.Equal(new[] { "T", "T", "C", "B" }, Names(player.finalPath));
    }

    [Fact]
    public void Tap_OnAnInactiveLink_IsNotRouted()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(1, 0, 0));
        game.Link(s, a, active: false);
        var player = game.Character(s);
        game.Frame();

        game.Tap(a);

        Assert.False(player.walking);
        // The tap did land on A, so the missing walk is due to the inactive link and not to a
        // missed press.
        Assert.Same(a, player.clickedCube);
    }

    [Fact]
    public void Search_ABlockExploredTwice_RepointsWhatItReachesTheSecondTime()
    {
        // S→W, S→X, S→Y, W→X, X→Z, Y→Z: X waits twice; Y re-points Z, then X's second exploration takes Z back.
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var w = game.Block("W", new Vector3(1, 0, 0));
        var x = game.Block("X", new Vector3(2, 0, 0));
        var y = game.Block("Y", new Vector3(0, 0, 1));
        var z = game.Block("Z", new Vector3(2, 0, 1));
        game.Link(s, w);
        game.Link(s, x);
        game.Link(s, y);
        game.Link(w, x);
        game.Link(x, z);
        game.Link(y, z);
        var player = game.Character(s);
        game.Frame();

        game.Tap(z);

        // The queue runs W, X, Y, X, Z: W points X back to W, the first X claims Z, Y takes it
        // over and the second X reclaims it. Skipping blocks already explored would end in Z Z Y
        // instead.
        Assert.Equal(new[] { "Z", "Z", "X", "W" }, Names(player.finalPath));
    }

    /// <summary>
    /// Both routes take eight steps over the 5 by 5 floor, so their length cannot tell them apart.
    /// This one goes G5 to G20 and then across, the other G1 to G4 and then up, which shows which
    /// way of searching gave the result.
    /// </summary>
    private const string StepByStepRoute = "G24 G24 G23 G22 G21 G20 G15 G10 G5";
    private const string ShortestRoute = "G24 G24 G19 G14 G9 G4 G3 G2 G1";

    [Theory]
    [InlineData(false, StepByStepRoute)]
    [InlineData(true, ShortestRoute)]
    public void Search_ThatEndsOnTheLastStepOfItsBudget_TakesTheStepByStepRoute_AndOneStepMoreGivesItUp(bool oneStepMore, string route)
    {
        using var game = new TestWorld();
        var (floor, _) = FloorOnItsBudget(game, oneStepMore);
        // Confirms the floor still costs exactly the budget, or one step over it, before the route
        // is judged. A change to the links or their order in FloorOnItsBudget shows up here first.
        Assert.Equal(oneStepMore ? 801 : 800, LiteralRouteSearch.Find(floor[0], floor[^1], stepLimit: 10_000).Steps);
        var player = game.Character(floor[0]);
        game.Frame();

        Assert.Equal(route, Route(player, floor[0], floor[^1]));
    }

    [Theory]
    [InlineData("link switched off")]
    [InlineData("block replaced")]
    public void Search_AfterTheGraphChangesBeyondTheSearch_MeasuresTheReachablePartAnew(string change)
    {
        using var game = new TestWorld();
        var (floor, chain) = FloorOnItsBudget(game, oneStepMore: false);
        // C20 lies 21 links from G0 and the target only 8, so a breadth-first search ends before
        // it gets to the place changed below.
        var player = game.Character(floor[0]);
        game.Frame();
        Assert.Equal(StepByStepRoute, Route(player, floor[0], floor[^1]));

        // Either way the chain's far half drops out of reach, and the budget with it.
        if (change == "link switched off") chain[20].GetComponent<Walkable>()!.possiblePaths[0].active = false;
        else
        {
            game.World.Destroy(chain[20].GetComponent<Walkable>()!);
            game.Frame();
            chain[20].AddComponent<Walkable>();
        }

        // The search itself would still take 800 steps, but C21 to C45 and their 25 links no
        // longer count. That leaves 150 blocks and links and a budget of 600, or 149 and 596 when
        // the new Walkable has no links. A size remembered from the first search would give the
        // step-by-step route again.
        Assert.Equal(ShortestRoute, Route(player, floor[0], floor[^1]));
    }

    /// <summary>
    /// A 5 by 5 floor that, searched corner to corner step by step, takes 800 steps: its queue
    /// outgrows the blocks met long before the end. A chain of 46 blocks that the search never
    /// reaches makes the reachable part 200 blocks and links, so the budget is exactly 800.
    /// With <paramref name="oneStepMore"/> the search takes a step more on the same budget.
    /// </summary>
    private static (GameObject[] Floor, GameObject[] Chain) FloorOnItsBudget(TestWorld game, bool oneStepMore)
    {
        const int side = 5;
        var floor = Enumerable.Range(0, side * side).Select(i => game.Block($"G{i}", new Vector3(i % side, 0, i / side))).ToArray();
        var chain = Enumerable.Range(0, 46).Select(i => game.Block($"C{i}", new Vector3(-1 - i, 0, 0))).ToArray();
        // Links each block to its right-hand neighbour before the one in the next row; swapping
        // the two lines could change the expected routes. The 40 neighbouring pairs make 80 links.
        for (int i = 0; i < floor.Length; i++)
        {
            if (i % side + 1 < side) game.LinkBoth(floor[i], floor[i + 1]);
            if (i + side < floor.Length) game.LinkBoth(floor[i], floor[i + side]);
        }
        // The sum is 25 + 46 blocks, 80 floor links, this one, 45 along the chain and 3 inactive
        // ones: 200.
        game.Link(floor[0], chain[0]);
        for (int i = 0; i + 1 < chain.Length; i++) game.Link(chain[i], chain[i + 1]);
        // Looked at and passed over: a step each, and a link each in the reachable part.
        game.Link(floor[0], chain[^1], active: false);
        game.Link(floor[0], chain[^1], active: false);
        // One more such link, and one link fewer where the search never comes: a step more, the same budget.
        game.Link(oneStepMore ? floor[0] : chain[^1], chain[^1], active: false);
        return (floor, chain);
    }

    /// <summary>The route list of a search, with the walk it starts undone.</summary>
    private static string Route(PlayerController player, GameObject from, GameObject to)
    {
        player.currentCube = from;
        player.clickedCube = to;
        player.finalPath.Clear();
        player.FindPath();
        // The names are joined before Clear runs, so the result does not depend on what Clear does
        // to the list.
        var route = string.Join(" ", Names(player.finalPath));
        player.Clear();
        return route;
    }

    /// <summary>
    /// Copies of a block in a step-by-step queue add up like the shortest ways to it: 2 for F1_1, 6
    /// for F2_2, and far too many to work through at the corner of a 40 by 40 floor. The search has
    /// to give up that way and still return a shortest route.
    /// </summary>
    [Fact]
    public void Search_OnALargeOpenFloor_EndsAndFindsTheFarCorner()
    {
        const int side = 40;
        using var game = new TestWorld();
        var floor = new GameObject[side, side];
        for (int i = 0; i < side; i++)
            for (int j = 0; j < side; j++)
                floor[i, j] = game.Block($"F{i}_{j}", new Vector3(i, 0, j));
        for (int i = 0; i < side; i++)
            for (int j = 0; j < side; j++)
            {
                if (i + 1 < side) game.LinkBoth(floor[i, j], floor[i + 1, j]);
                if (j + 1 < side) game.LinkBoth(floor[i, j], floor[i, j + 1]);
            }
        var player = game.Character(floor[0, 0]);
        game.Frame();

        player.clickedCube = floor[side - 1, side - 1];
        player.FindPath();

        Assert.True(player.walking);
        // 39 steps along each side make 78 blocks after the start, plus the target's second entry:
        // 79.
        Assert.Equal(2 * (side - 1) + 1, player.finalPath.Count);
    }
}
