/*
 * Checks the components that turn game events into named sounds: motion, opening links, trigger
 * contact and presses. A PlayCounter replaces the audio backend, so the tests count plays by name
 * instead of listening. Most of them build their world through Heard, then run frames, cause an
 * event and compare counts. MotionSound and LinkSound ignore changes in a level's first moments,
 * so tests of later events run 30 frames first.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Physics;
using Quarterturn.Game.Audio;
using Quarterturn.Game.Tests.Mechanisms;
using Quarterturn.Game.Tests.SetPieces;

namespace Quarterturn.Game.Tests.Audio;

public sealed class SoundCueTests
{
    /// <summary>
    /// The caller must dispose the returned world. Each name a cue will ask for has to be in this
    /// list of sounds.
    /// </summary>
    private static (TestWorld Test, PlayCounter Plays) Heard()
    {
        var test = new TestWorld();
        var plays = new PlayCounter();
        test.World.Audio.Backend = plays;
        test.Sounds("turn", "settle", "thing", "exit", "button");
        return (test, plays);
    }

    // Frames of a quarter turn that overshoots to 95 degrees, stops there for a frame and comes
    // back, as an out-back ease does, then holds still.
    private static IEnumerable<float> OvershootingTurn() =>
        Enumerable.Range(1, 20).Select(i => 95f * i / 20)
            .Append(95f)
            .Concat(Enumerable.Range(1, 5).Select(i => 95f - i))
            .Concat(Enumerable.Repeat(90f, 30));

    /// <summary>
    /// The same path is run as a turn and as a slide, because the cue must notice both kinds of
    /// movement.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MotionSound_AMoveThatStopsOnlyForAnInstant_SoundsItsStartOnceAndItsRestOnce(bool slides)
    {
        var (test, plays) = Heard();
        using var _ = test;
        var pivot = test.World.CreateObject("Pivot");
        var cue = test.World.CreateObject("Cues").AddComponent<MotionSound>();
        (cue.target, cue.moving, cue.resting) = (pivot, "turn", "settle");
        test.Frames(30);

        foreach (var step in OvershootingTurn())
        {
            // Dividing by 30 turns the degrees into distance: the peak of 95 becomes about 3.17
            // units and the rest at 90 becomes 3.
            if (slides) pivot.Transform.Position = new Vector3(step / 30, 0, 0);
            else pivot.Transform.Rotation = Rotation.FromEuler(new Vector3(0, step, 0));
            test.Frame();
        }

        // The still frame at 95 must not count as a rest, or the way back to 90 would add a second
        // start and a second settle.
        Assert.Equal((1, 1), (plays.Plays("turn"), plays.Plays("settle")));
    }

    [Fact]
    public void MotionSound_WhatALevelSetsUpInItsFirstMoments_IsNotHeard()
    {
        var (test, plays) = Heard();
        using var _ = test;
        var lever = test.World.CreateObject("Lever");
        var cue = lever.AddComponent<MotionSound>();
        (cue.moving, cue.resting) = ("turn", "settle");
        test.Frame();

        // One frame after creation the lever snaps to its starting pose; the 60 frames that follow
        // give a delayed settle sound time to show up.
        lever.Transform.Rotation = Rotation.FromEuler(new Vector3(-35, 0, 0));
        test.Frames(60);

        Assert.Equal((0, 0), (plays.Plays("turn"), plays.Plays("settle")));
    }

    [Fact]
    public void LinkSound_ChimesOncePerFrameThatOpensLinks_NotForClosingOrTheFirstMoments()
    {
        var (test, plays) = Heard();
        using var _ = test;
        var a = test.Block("A", Vector3.Zero);
        var b = test.Block("B", new Vector3(1, 0, 0));
        var ab = test.Link(a, b, active: false);
        var ba = test.Link(b, a, active: false);
        var early = test.Link(a, a, active: false);
        test.World.CreateObject("Cues").AddComponent<LinkSound>();
        test.Frame();
        // Opens inside the quiet opening period, so it must add nothing to afterStart.
        early.active = true;
        test.Frames(30);
        int afterStart = plays.Plays("thing");

        // Two links opening in one frame give one chime. Closing ab gives none and reopening it
        // gives the second, hence the total of 2.
        ab.active = ba.active = true;
        test.Frame();
        test.Frames(5);
        ab.active = false;
        test.Frame();
        ab.active = true;
        test.Frame();

        Assert.Equal((0, 2), (afterStart, plays.Plays("thing")));
    }

    /// <summary>
    /// With ab closed beforehand, opening it gives one chime. With ab already open the assignment
    /// changes nothing, so the count stays 0, and losing a block in that same frame must not pass
    /// for an opening.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void LinkSound_WhenABlockGoesInTheFrameALinkChanges_JudgesTheRestByTheirLastState(bool alreadyOpen, int expected)
    {
        var (test, plays) = Heard();
        using var _ = test;
        var gone = test.Block("Gone", Vector3.Zero);
        test.Link(gone, gone, active: true);
        var a = test.Block("A", new Vector3(1, 0, 0));
        var b = test.Block("B", new Vector3(2, 0, 0));
        var ab = test.Link(a, b, active: alreadyOpen);
        test.Link(b, a, active: true);
        test.World.CreateObject("Cues").AddComponent<LinkSound>();
        test.Frames(30);
        int before = plays.Plays("thing");

        test.World.Destroy(gone);
        ab.active = true;
        test.Frame();

        Assert.Equal((0, expected), (before, plays.Plays("thing")));
    }

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("XXX", 0)]
    public void ContactSound_SoundsWhenTheTaggedColliderEnters(string tag, int expected)
    {
        using var volumes = new Volumes();
        var plays = new PlayCounter();
        volumes.World.Audio.Backend = plays;
        volumes.Test.Sounds("exit");
        var exit = volumes.Volume<ContactSound>();
        exit.sound = "exit";
        var walker = volumes.Walker(tag);
        volumes.Test.Frames(3);

        // Placing the walker on the volume's centre makes the colliders overlap, and the following
        // frames let physics report the entry. The tag alone decides whether it sounds.
        walker.Transform.Position = exit.Transform.Position;
        volumes.Test.Frames(5);

        Assert.Equal(expected, plays.Plays("exit"));
    }

    [Fact]
    public void PressSound_SoundsWhenItsColliderIsPressed()
    {
        var (test, plays) = Heard();
        using var _ = test;
        var button = test.World.CreateObject("Call");
        button.Transform.Position = new Vector3(3, 0, 3);
        button.AddComponent<BoxCollider>();
        button.AddComponent<PressSound>().sound = "button";
        test.Frame();

        // The first press lands away from the button and must stay silent, so the single play
        // comes from the second.
        test.PressOn(new Vector3(9, 0, -9));
        test.Release();
        test.PressOn(button.Transform.Position);
        test.Release();

        Assert.Equal(1, plays.Plays("button"));
    }
}
