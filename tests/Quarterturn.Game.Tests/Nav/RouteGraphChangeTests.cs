using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

/// <summary>
/// The search keeps its own numbered copy of the links between taps; whatever changes the
/// lists, their links or the blocks after one search must show in the next.
/// </summary>
public sealed class RouteGraphChangeTests
{
    [Theory]
    [InlineData("link added", "C C B A")]
    [InlineData("link removed", "C")]
    [InlineData("target changed", "C C A")]
    [InlineData("list replaced", "C C A")]
    [InlineData("block replaced", "C C A")]
    public void Search_AfterTheGraphChanges_FollowsTheLinksAsTheyStandNow(string change, string route)
    {
        // S→A→B→C, or S→A→B with B→C to be added; searched once before the change.
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(1, 0, 0));
        var b = game.Block("B", new Vector3(2, 0, 0));
        var c = game.Block("C", new Vector3(3, 0, 0));
        game.Link(s, a);
        var ab = game.Link(a, b);
        if (change != "link added") game.Link(b, c);
        var player = game.Character(s);
        game.Frame();
        Route(game, player, s, c);

        switch (change)
        {
            case "link added": game.Link(b, c); break;
            case "link removed": b.GetComponent<Walkable>()!.possiblePaths.RemoveAt(0); break;
            case "target changed": ab.target = c; break;
            case "list replaced": a.GetComponent<Walkable>()!.possiblePaths = [new WalkPath { target = c }]; break;
            case "block replaced":
                game.World.Destroy(a.GetComponent<Walkable>()!);
                game.Frame();
                a.AddComponent<Walkable>().possiblePaths.Add(new WalkPath { target = c });
                break;
        }

        Assert.Equal(route, Route(game, player, s, c));
    }

    [Fact]
    public void Search_ThroughABlockWhoseWalkableWasRemoved_ReportsTheLinkThatLeadsNowhere()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(1, 0, 0));
        var b = game.Block("B", new Vector3(2, 0, 0));
        game.Link(s, a);
        game.Link(a, b);
        var player = game.Character(s);
        game.Frame();
        Assert.Equal("B B A", Route(game, player, s, b));

        game.World.Destroy(a.GetComponent<Walkable>()!);
        game.Frame();

        var e = Assert.Throws<InvalidOperationException>(() => Route(game, player, s, b));
        Assert.Equal("Link 0 of 'S' leads to no block with a Walkable.", e.Message);
    }

    /// <summary>The route list of a search from <paramref name="from"/> to <paramref name="to"/>, with the walk it starts undone.</summary>
    private static string Route(TestWorld game, PlayerController player, GameObject from, GameObject to)
    {
        player.currentCube = from;
        player.clickedCube = to;
        player.finalPath.Clear();
        player.FindPath();
        var route = string.Join(" ", player.finalPath.Select(block => block.Name));
        player.Clear();
        game.World.Tweens.Kill(player.Transform);
        return route;
    }
}
