using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

/// <summary>
/// The walk and the indicator flash are built again from the last ones: a walk that follows
/// one cut short, stopped or left behind by a restart plays whole, and nothing of the old one runs.
/// </summary>
public sealed class WalkAgainTests
{
    private const double OneFrame = 1.0 / 60.0;

    private static Vector3 WalkPoint(GameObject block) => block.GetComponent<Walkable>()!.GetWalkPoint();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"at {actual}, expected {expected}");

    /// <summary>A row of blocks one unit apart along x, linked both ways.</summary>
    private static GameObject[] Row(TestWorld game, int count)
    {
        var blocks = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            blocks[i] = game.Block("B" + i, new Vector3(i, 0, 0));
            if (i > 0) game.LinkBoth(blocks[i - 1], blocks[i]);
        }
        return blocks;
    }

    /// <summary>Taps <paramref name="target"/> and checks the whole walk: its length in steps of a quarter second, its end and its clearing.</summary>
    private static void AssertWalksTo(TestWorld game, PlayerController player, GameObject target, int steps)
    {
        game.Tap(target);
        Assert.True(player.walking);
        int frames = game.FramesUntil(() => !player.walking);
        Assert.InRange(game.Seconds(frames), steps * 0.25 - OneFrame, steps * 0.25 + OneFrame);
        AssertNear(WalkPoint(target), player.Transform.Position);
        Assert.Empty(player.finalPath);
    }

    [Fact]
    public void Tap_AfterAStopVolumeFreedTheCharacterMidWalk_WalksTheNewRouteAndNothingOfTheOld()
    {
        using var game = new TestWorld();
        var row = Row(game, 5);
        var player = game.Character(row[0]);
        game.Frame();
        AssertWalksTo(game, player, row[2], 2);

        game.Tap(row[4]);
        game.Frames(5);
        // As a stop volume does: taps count again while the walk goes on.
        player.walking = false;
        game.Frames(2);
        AssertWalksTo(game, player, row[0], 3);

        game.Frames(60);
        AssertNear(WalkPoint(row[0]), player.Transform.Position);
        Assert.False(player.walking);
    }

    [Fact]
    public void Tap_AfterATeleportStoppedTheWalk_WalksWhole()
    {
        using var game = new TestWorld();
        var row = Row(game, 4);
        var player = game.Character(row[0]);
        game.Frame();

        game.Tap(row[3]);
        game.Frames(20);
        player.StopWalk();
        player.Transform.Position = WalkPoint(row[0]);
        game.Frames(2);
        Assert.False(player.walking);

        AssertWalksTo(game, player, row[3], 3);
        AssertWalksTo(game, player, row[1], 2);
    }

    [Fact]
    public void Walk_OfANewCharacter_AfterTheOldOneWentMidWalk_PlaysWhole()
    {
        using var game = new TestWorld();
        var row = Row(game, 4);
        var first = game.Character(row[0], "First");
        game.Frame();
        AssertWalksTo(game, first, row[2], 2);

        // A restart: the level's objects go in the middle of a walk, and its new ones walk in the same world.
        game.Tap(row[0]);
        game.Frames(10);
        game.World.Destroy(first.GameObject);
        game.World.Destroy(first.indicator!);
        game.Frame();
        var second = game.Character(row[1], "Second");
        game.Frame();

        AssertWalksTo(game, second, row[3], 2);
        AssertWalksTo(game, second, row[0], 3);
    }

    [Fact]
    public void Flash_AfterTwoThatOverlapped_PlaysWholeAgain()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var far = game.Block("Far", new Vector3(3, 0, 0));
        var farther = game.Block("Farther", new Vector3(5, 0, 0));
        var player = game.Character(s);
        var material = player.indicator!.GetComponent<MeshRenderer>()!.Material;
        var sparkle = player.indicator.GetComponentInChildren<ParticleEmitter>()!;
        game.Frame();

        game.Tap(far);
        game.Frames(20);
        game.Tap(farther);
        game.Frames(40);
        // The second flash, begun 0.35 s after the first, still fades when the first has ended.
        Assert.False(Approx.Equal(Color.Clear, material.Color), $"colour {material.Color}");
        game.Frames(30);
        Assert.True(Approx.Equal(Color.Clear, material.Color), $"colour {material.Color}");

        sparkle.Stop();
        game.Tap(far);
        game.Frames(10);
        Assert.True(sparkle.IsPlaying);
        Assert.True(Approx.Equal(Color.White, material.Color), $"colour {material.Color} while white holds");
        game.Frames(24);
        Assert.True(material.Color.R < 0.1f && material.Color.A > 0.9f, $"colour {material.Color} just before 0.6 s, expected near black");
        game.Frames(20);
        Assert.True(Approx.Equal(Color.Clear, material.Color), $"colour {material.Color} after 0.9 s");
    }
}
