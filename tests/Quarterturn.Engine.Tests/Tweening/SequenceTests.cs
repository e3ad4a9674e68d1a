/*
 * Checks how sequences lay out, play, loop and refuse tweens. A sequence is built from tweens,
 * intervals and callbacks, and its Duration follows from where they are placed. The tests then
 * step a default World at sixty frames a second and check values just before, at and after the
 * boundaries, so 0.25 s means 15 frames. Tweens must be placed before they first run, which is why
 * the building is done before the first world.Frame call. Callbacks record into lists or counters
 * to show their order and number.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;
using Color = Quarterturn.Engine.Maths.Color;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Tweening;
using static Quarterturn.Engine.Tests.Tweening.TweenFixture;

namespace Quarterturn.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// The parts take 0.1, 0.2, 0.3 and 0.3 s, or 54 frames. The stops fall at frame 6 (white), 17
    /// (still in the interval), 36 (black), 53 (one frame short) and 54 (done). The start handler
    /// belongs to the sequence and runs once, though three colour tweens start.
    /// </summary>
    [Fact]
    public void IndicatorFlash_WithIntervalBetweenFades_LastsNineTenths()
    {
        using var world = new World();
        var material = new Material { Color = Color.Clear };
        int starts = 0;
        var tweens = world.Tweens;
        var flash = tweens.Sequence()
            .Append(tweens.Color(material, Color.White, 0.1f))
            .AppendInterval(0.2f)
            .Append(tweens.Color(material, Color.Black, 0.3f))
            .Append(tweens.Color(material, Color.Clear, 0.3f));
        flash.OnStart(() => starts++);
        Assert.Equal(0.9f, flash.Duration, 6);

        world.Frames(6);
        Assert.Equal(1, starts);
        Assert.Equal(Color.White, material.Color);
        world.Frames(11);
        Assert.Equal(Color.White, material.Color);
        world.Frames(19);
        Assert.True(Approx.Equal(Color.Black, material.Color), $"{material.Color}");
        world.Frames(17);
        Assert.True(flash.IsActive);
        world.Frame();
        Assert.False(flash.IsActive);
        Assert.Equal(Color.Clear, material.Color);
        Assert.Equal(1, starts);
    }

    /// <summary>
    /// A step takes 15 frames, so the character stands on the middle block at frame 15.
    /// </summary>
    [Fact]
    public void Walk_OfTwoLinearSteps_ReachesMiddleBlockAfterFirstStepThenRunsCallbacksInOrder()
    {
        using var world = new World();
        var character = world.Object("Player");
        var middle = new Vector3(1, 0, 0);
        var end = new Vector3(1, 0, 1);
        var calls = new List<string>();
        var walk = world.Walk(character, middle, end);
        walk.AppendCallback(() => calls.Add("pivot")).AppendCallback(() => calls.Add("clear"));
        Assert.Equal(0.5f, walk.Duration, 6);

        world.Frames(15);
        AssertNear(middle, character.Position);
        AssertNear(Vector3.UnitX, character.Forward);

        // Six frames are 0.1 s of the 0.25 s step, so a linear move has covered 0.4 of the way
        // along z.
        world.Frames(6);
        AssertNear(new Vector3(1, 0, 0.4f), character.Position);
        AssertNear(Vector3.UnitZ, character.Forward);

        // Frame 29 is one short of the end, so no callback may have run yet. The next frame lands
        // the move and runs both.
        world.Frames(8);
        Assert.Empty(calls);
        world.Frame();
        Assert.Equal(end, character.Position);
        Assert.Equal(new[] { "pivot", "clear" }, calls);
        Assert.False(walk.IsActive);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    /// <summary>
    /// The interval lasts six frames and the position changes halfway through it. The move must
    /// then start from 0 and reach 1 after six of its twelve frames. A start taken at the earlier
    /// position of 1 would give 1.5.
    /// </summary>
    [Fact]
    public void Move_TakesItsStartWhenItsSlotBegins()
    {
        using var world = new World();
        var character = world.Object("Player");
        var tweens = world.Tweens;
        var walk = tweens.Sequence()
            .AppendInterval(0.1f)
            .Append(tweens.Move(character, new Vector3(2, 0, 0), 0.2f).SetEase(Ease.Linear));
        character.Position = new Vector3(1, 0, 0);
        world.Frames(3);
        character.Position = new Vector3(0, 0, 0);
        world.Frames(3 + 6);
        AssertNear(new Vector3(1, 0, 0), character.Position);
        Assert.True(walk.IsPlaying);
    }

    /// <summary>
    /// With nothing to play the duration is zero. Appending does not run the callbacks: they wait
    /// for the next update, run once, and the sequence ends.
    /// </summary>
    [Fact]
    public void EmptySequence_RunsItsCallbacksAtTheNextUpdate()
    {
        using var world = new World();
        var calls = new List<string>();
        var walk = world.Tweens.Sequence()
            .AppendCallback(() => calls.Add("pivot"))
            .AppendCallback(() => calls.Add("clear"));
        Assert.Equal(0f, walk.Duration);
        Assert.Empty(calls);

        world.Frame();
        Assert.Equal(new[] { "pivot", "clear" }, calls);
        Assert.False(walk.IsActive);
        world.Frames(3);
        Assert.Equal(2, calls.Count);
    }

    /// <summary>
    /// A join starts together with the item before it, even when that is an interval: 0.5 + 0.75 =
    /// 1.25. A nested tween's delay counts once and its loops multiply its length: 0.1 + 3 * 0.2 =
    /// 0.7.
    /// </summary>
    [Fact]
    public void Layout_GivesTimelineExtent()
    {
        using var world = new World();
        var t = world.Tweens;
        Tween F(float seconds) => t.Float(0, 1, seconds, _ => { });
        var cases = new (string Layout, Func<Sequence> Build, float Duration)[]
        {
            ("insert reaching past the end", () => t.Sequence().Append(F(0.5f)).Insert(0.2f, F(1f)), 1.2f),
            ("join shorter than the appended", () => t.Sequence().Append(F(0.5f)).Join(F(0.2f)), 0.5f),
            ("join after an interval starts with the interval", () => t.Sequence().Append(F(0.5f)).AppendInterval(0.25f).Join(F(0.75f)), 1.25f),
            ("prepended interval", () => t.Sequence().Append(F(0.5f)).AppendCallback(() => { }).PrependInterval(0.3f), 0.8f),
            ("delay and loops of a nested tween", () => t.Sequence().Append(F(0.2f).SetDelay(0.1f).SetLoops(3)), 0.7f),
            ("callback past the last tween", () => t.Sequence().Append(F(0.5f)).InsertCallback(2f, () => { }), 2f),
        };
        // The layout's name is the failure message, so a failing case can be told from the others.
        foreach (var (layout, build, duration) in cases)
            Assert.True(MathF.Abs(build().Duration - duration) < 1e-5f, layout);
    }

    /// <summary>
    /// Prepending shifts everything placed so far by 0.25 s, so time 0 falls on frame 15 and 0.5 on
    /// frame 45. Callbacks fire by time and not by the order of the calls. Those at the same time
    /// keep the order in which they were added, and completion comes after them.
    /// </summary>
    [Fact]
    public void InsertedCallbacksAndPrependedInterval_FireAtTheirTimes()
    {
        using var world = new World();
        var fired = new List<(string Name, long Frame)>();
        void Mark(string name) => fired.Add((name, world.Time.FrameCount));
        var s = world.Tweens.Sequence()
            .InsertCallback(0.5f, () => Mark("half"))
            .AppendCallback(() => Mark("end"))
            .InsertCallback(0f, () => Mark("start"))
            .PrependInterval(0.25f);
        s.OnComplete(() => Mark("complete"));
        world.Frames(60);
        Assert.Equal(new[] { ("start", 15L), ("half", 45L), ("end", 45L), ("complete", 45L) }, fired);
    }

    [Fact]
    public void LoopingMove_RestartsFromItsStartAndCompletesOnce()
    {
        using var world = new World();
        var box = world.Object("Box");
        int completions = 0;
        var move = world.Tweens.Move(box, new Vector3(0, 0, 6), 0.5f).SetEase(Ease.Linear).SetLoops(2).OnComplete(() => completions++);
        // Two loops of 30 frames make 60. Frame 45 is halfway through the second, so z is 3 again:
        // the loop went back to its start and did not carry on from 6.
        world.Frames(45);
        AssertNear(new Vector3(0, 0, 3), box.Position);
        Assert.True(move.IsActive);
        world.Frames(15);
        Assert.Equal(new Vector3(0, 0, 6), box.Position);
        Assert.False(move.IsActive);
        // The further frames would show a second completion if the finished move were still
        // running.
        world.Frames(30);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// A pass takes 15 frames. After 37 the third pass is 7 frames in, at x = 3 * 7 / 15 = 1.4,
    /// with two callbacks behind it. Eight more frames finish it.
    /// </summary>
    [Fact]
    public void LoopingSequence_ReplaysItsTweensAndCallbacks()
    {
        using var world = new World();
        var box = world.Object("Box");
        int calls = 0;
        var tweens = world.Tweens;
        var s = tweens.Sequence()
            .Append(tweens.Move(box, new Vector3(3, 0, 0), 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++);
        s.SetLoops(3);
        world.Frames(15 + 15 + 7);
        Assert.Equal(2, calls);
        Assert.True(box.Position.X is > 1f and < 2f, $"x = {box.Position.X}");
        world.Frames(8);
        Assert.Equal(3, calls);
        Assert.False(s.IsActive);
    }

    /// <summary>
    /// Once a tween belongs to a sequence, it can't join another or change its delay. A sequence
    /// can't hold itself or a tween that loops forever, as -1 asks for.
    /// </summary>
    [Fact]
    public void Building_WithMisplacedTweens_FailsWithReason()
    {
        using var world = new World();
        var t = world.Tweens;
        var box = world.Object("Box");
        var owned = t.Move(box, Vector3.One, 1);
        var s = t.Sequence().Append(owned);
        Assert.Contains("already belongs", Assert.Throws<InvalidOperationException>(() => t.Sequence().Append(owned)).Message);
        Assert.Contains("itself", Assert.Throws<InvalidOperationException>(() => s.Append(s)).Message);
        Assert.Contains("forever", Assert.Throws<InvalidOperationException>(() => s.Append(t.Move(box, Vector3.One, 1).SetLoops(-1))).Message);
        Assert.Throws<InvalidOperationException>(() => owned.SetDelay(1));
        Assert.Throws<InvalidOperationException>(() => s.SetEase(Ease.OutBack));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.AppendInterval(-1));

        var running = t.Move(box, Vector3.One, 1);
        // One frame starts both the free tween and the sequence. After that the tween can't be
        // placed in a sequence, and the sequence takes no more tweens.
        world.Frame();
        Assert.Contains("before it first runs", Assert.Throws<InvalidOperationException>(() => t.Sequence().Append(running)).Message);
        Assert.Throws<InvalidOperationException>(() => s.Append(t.Move(box, Vector3.One, 1)));
    }
}
