/*
 * Checks Tweens.Rebuild, which ends a sequence's timeline and hands the same Sequence object back
 * to be filled anew. The main test runs a rebuilt sequence in one world beside a fresh one in a
 * twin world and compares them frame by frame. The others cover when a rebuilt sequence takes its
 * place in the update, both between frames and from inside a callback, and which sequences are
 * refused. Played collects what the callbacks report, so calls left over from the old timeline
 * show up in its counts.
 */
using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Tweening;
using Color = Quarterturn.Engine.Maths.Color;
using static Quarterturn.Engine.Tests.Tweening.TweenFixture;

namespace Quarterturn.Engine.Tests.Tweening;

/// <summary>A sequence built again: what becomes of the old timeline, and that the new one plays as a new sequence would.</summary>
public sealed class SequenceRebuildTests
{
    /// <summary>
    /// Old counts calls from the timeline before the rebuild, Done the end of the new one, and
    /// Kills the old kill handler.
    /// </summary>
    private sealed class Played
    {
        public int Old, Done, Kills;
        public float LastValue;
    }

    /// <summary>
    /// The timeline a rebuilt sequence gets, and a fresh one of the twin world: a walk of two
    /// steps, a nested sequence and a float, every tween with the manager's defaults.
    /// </summary>
    private static void FillNew(World world, Sequence sequence, Transform walker, Played played)
    {
        // The steps take 0.25, 0.25 and 0.2 s. The float joins the nested sequence at 0.5 s, and
        // the callback falls at 0.7 s, which is frame 42.
        var tweens = world.Tweens;
        sequence.Append(tweens.Move(walker, new Vector3(1, 0, 0), 0.25f).SetEase(Ease.Linear))
            .Join(tweens.LookAtHorizontal(walker, new Vector3(1, 0, 0), 0.1f))
            .Append(tweens.Move(walker, new Vector3(1, 0, 2), 0.25f))
            .Append(tweens.Sequence().Append(tweens.Scale(walker, new Vector3(2, 2, 2), 0.2f)))
            .Join(tweens.Float(0, 1, 0.15f, v => played.LastValue = v))
            .AppendCallback(() => played.Done++);
    }

    [Fact]
    public void Rebuild_OfARunningSequence_KillsIt_AndPlaysTheNewTimelineExactlyAsANewSequence()
    {
        using var world = new World();
        using var twin = new World();
        var old = world.Object("Old");
        var material = new Material { Color = Color.Black };
        var walker = world.Object("Walker");
        var twinWalker = twin.Object("Walker");
        var played = new Played();
        var twinPlayed = new Played();
        var tweens = world.Tweens;

        // Every setting a tween can carry, so that a spare made from it must lose them all.
        var sequence = world.Walk(old, new Vector3(0, 0, 5), new Vector3(5, 0, 5));
        sequence.SetTarget(old).OnKill(() => played.Kills++).OnComplete(() => played.Old++);
        sequence.Append(tweens.Move(old, new Vector3(9, 9, 9), 0.5f).SetEase(Ease.InBack).SetDelay(0.1f).SetLoops(2)
                .OnStart(() => played.Old++).OnComplete(() => played.Old++))
            .Join(tweens.Color(material, Color.White, 0.3f))
            .Append(tweens.Sequence().Append(tweens.RotateBy(old, new Vector3(0, 90, 0), 0.2f)))
            .Join(tweens.Float(5, 6, 0.3f, _ => played.Old++))
            .AppendCallback(() => played.Old++);
        // Twenty frames are a third of a second. The sequence is then still in its opening walk,
        // before any callback that adds to Old is due.
        world.Frames(20);
        // The pose at the moment of the rebuild is kept to show at the end that nothing from the
        // old timeline moved its objects again.
        var oldPose = (old.Position, old.Rotation, material.Color);

        // Rebuild returns the object it was given, with its kill handler run once, its old tweens
        // gone and its target cleared.
        Assert.Same(sequence, tweens.Rebuild(sequence));
        Assert.Equal(1, played.Kills);
        Assert.False(tweens.IsTweening(old));
        Assert.Null(sequence.Target);
        FillNew(world, sequence, walker, played);
        var fresh = twin.Tweens.Sequence();
        FillNew(twin, fresh, twinWalker, twinPlayed);

        // The worlds are compared before they step, so the state right after filling is checked
        // too. Values must match exactly, and sixty frames run past the end at frame 42.
        for (int frame = 0; frame < 60; frame++)
        {
            Assert.Equal(fresh.IsActive, sequence.IsActive);
            Assert.Equal(fresh.Elapsed, sequence.Elapsed);
            Assert.Equal(twinWalker.Position, walker.Position);
            Assert.Equal(twinWalker.Rotation, walker.Rotation);
            Assert.Equal(twinWalker.LocalScale, walker.LocalScale);
            Assert.Equal(twinPlayed.LastValue, played.LastValue);
            world.Frame();
            twin.Frame();
        }
        Assert.False(sequence.IsActive);
        Assert.Equal((1, 1), (played.Done, twinPlayed.Done));
        // Old at zero shows that no earlier callback survived, and Kills still at one that the old
        // kill handler did not run a second time.
        Assert.Equal((0, 1), (played.Old, played.Kills));
        Assert.Equal(oldPose, (old.Position, old.Rotation, material.Color));
    }

    /// <summary>
    /// The order of creation matters here: the sequence is made first, then the rise, and the
    /// rebuild must move the sequence behind the rise.
    /// </summary>
    [Fact]
    public void Rebuild_InTheFrameItWasFilled_PlaysItsNewTweensOnceAndAfterTweensMadeBefore()
    {
        using var world = new World();
        var box = world.Object("Box");
        var tweens = world.Tweens;
        var sequence = tweens.Sequence().Append(tweens.Move(box, new Vector3(0, 0, 10), 1f));
        var rise = tweens.Move(box, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);

        // The old move is still in the manager's list and comes back at once as the new one.
        tweens.Rebuild(sequence).Append(tweens.Move(box, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear));
        // The two are the rise and the rebuilt sequence, since a tween inside a sequence is not
        // counted by itself.
        Assert.Equal(2, tweens.ActiveCount);
        world.Frames(15);

        // Listed after the rise, as a new sequence is, it writes last: the box runs towards x.
        Assert.Equal(15 * Frame, sequence.Elapsed, 5);
        // Fifteen frames of elapsed time on both show that neither was advanced twice in one
        // update.
        Assert.Equal(15 * Frame, rise.Elapsed, 5);
        // The rise writes x = 0, so a large x means that the sequence wrote after it.
        Assert.True(box.Position.X > 2.5f, $"at {box.Position}");
        world.Frames(15);
        Assert.False(sequence.IsActive);
        AssertNear(new Vector3(10, 0, 0), box.Position);
    }

    [Fact]
    public void Rebuild_ByACallbackDuringAnUpdate_WaitsForTheNextUpdate()
    {
        using var world = new World();
        var box = world.Object("Box");
        var tweens = world.Tweens;
        // The callback captures this variable before it is assigned. That works because the
        // callback first runs on the third frame.
        Sequence? sequence = null;
        tweens.Float(0, 1, 0.05f, _ => { })
            .OnComplete(() => tweens.Rebuild(sequence!).Append(tweens.Move(box, Vector3.One, 1f)));
        sequence = tweens.Sequence().Append(tweens.Move(box, -Vector3.One, 10f));

        // The 0.05 s float completes in the third update and rebuilds the sequence there. Elapsed
        // must still be zero, as the new timeline may not advance in the update that made it.
        world.Frames(3);
        Assert.Equal(0f, sequence.Elapsed);
        var held = box.Position;
        world.Frame();
        Assert.NotEqual(held, box.Position);
        Assert.Equal(Frame, sequence.Elapsed, 6);
    }

    /// <summary>
    /// Refused are null, a sequence nested in another, and a sequence that belongs to another
    /// world's tweens.
    /// </summary>
    [Fact]
    public void Rebuild_OfASequenceThatDoesNotRunOnItsOwn_FailsWithReason()
    {
        using var world = new World();
        using var other = new World();
        var inner = world.Tweens.Sequence();
        world.Tweens.Sequence().Append(inner);

        Assert.Throws<ArgumentNullException>(() => world.Tweens.Rebuild(null!));
        Assert.Throws<ArgumentException>(() => world.Tweens.Rebuild(inner));
        Assert.Throws<ArgumentException>(() => world.Tweens.Rebuild(other.Tweens.Sequence()));
    }
}
