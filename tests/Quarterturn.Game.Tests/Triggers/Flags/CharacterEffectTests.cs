/*
 * Checks components that act on a character or on another component: resetting scale, ending a
 * walk, enabling a collider and writing a log line. Most tests place a trigger volume and move a
 * walker into it through Volumes, which runs frames until physics has seen the move. The walk test
 * uses a full character and taps, and the collider test calls its hook directly.
 */
using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Game.Nav;
using Quarterturn.Game.SetPieces;
using Quarterturn.Game.Tests.SetPieces;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Tests.Triggers.Flags;

public sealed class CharacterEffectTests
{
    [Fact]
    public void Sacleback_EveryEntry_GivesTheCharacterAScaleOfOneOnEveryAxis()
    {
        using var volumes = new Volumes();
        var reset = volumes.Volume<sacleback>();
        var character = reset.player = volumes.Walker();
        character.Transform.LocalScale = new Vector3(0.5f, 2, 3);
        volumes.Test.Frame();

        volumes.Enter(character, reset);
        Assert.Equal(Vector3.One, character.Transform.LocalScale);
        volumes.Leave(character);
        // A second, different scale after leaving shows that the reset works on a later entry too,
        // not just the first.
        character.Transform.LocalScale = new Vector3(4, 4, 0.25f);
        volumes.Enter(character, reset);

        Assert.Equal(Vector3.One, character.Transform.LocalScale);
    }

    [Fact]
    public void Stop_AWalkCrossingIt_EndsOnTheStopPoint_OnlyForItsOwnCharacter()
    {
        using var volumes = new Volumes();
        var test = volumes.Test;
        var (a, b, c) = (test.Block("A", new Vector3(0, -10, 0)), test.Block("B", new Vector3(1, -10, 0)), test.Block("C", new Vector3(2, -10, 0)));
        test.LinkBoth(a, b);
        test.LinkBoth(b, c);
        var controller = test.Character(a);
        var point = volumes.Volume<stop>();
        point.Transform.Position = b.GetComponent<Walkable>()!.GetWalkPoint();
        point.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 0.2f, 0.2f);
        // With another walker as its player, the stop must let the character pass, so the first
        // walk reaches C. After the reference is changed, the walk back to A has to end at B.
        point.player = volumes.Walker("Untagged");
        test.Frame();

        test.Tap(c);
        test.FramesUntil(() => controller.currentCube == c && !controller.walking);
        point.player = controller.GameObject;
        test.Tap(a);
        test.FramesUntil(() => !controller.walking);
        // Half a second more, so that a walk that was merely paused would move on and fail the
        // position check.
        test.Frames(30);

        Assert.Equal(point.Transform.Position, controller.Transform.Position);
        Assert.Same(b, controller.currentCube);
    }

    [Fact]
    public void Colact_Afcol_EnablesTheColliderTheSetPieceKeptOff()
    {
        using var volumes = new Volumes();
        var set = volumes.Volume<actifrst>();
        set.col = volumes.Thing("Gate").AddComponent<BoxCollider>();
        var hook = volumes.Thing("Hook").AddComponent<colact>();
        hook.af = set;
        volumes.Test.Frame();
        // The collider was enabled when added, so this shows that actifrst switched it off in the
        // first frame. Without this check, the final assertion could pass with afcol doing
        // nothing.
        Assert.False(set.col.Enabled);

        hook.afcol();

        Assert.True(set.col.Enabled);
    }

    [Fact]
    public void Endor_TheCharacterEntering_WritesWhereItWasToTheDebugLog()
    {
        using var volumes = new Volumes();
        var probe = volumes.Volume<endor>();
        probe.Transform.Position = new Vector3(1.5f, -2, 0.25f);
        // A walker with another tag enters first and must leave no line, since the list below
        // expects exactly one.
        volumes.Enter(volumes.Walker("XXX"), probe);

        volumes.Enter(volumes.Walker(), probe);

        // Enter puts the walker at the volume's own position, so 1.5, -2, 0.25 appears with two
        // decimals. Cutting from "debug:" drops anything the log puts in front.
        Assert.Equal(["debug: player:(1.50, -2.00, 0.25)"], volumes.World.Log.Lines.Where(l => l.Contains("player:")).Select(l => l[l.IndexOf("debug:")..]));
    }
}
