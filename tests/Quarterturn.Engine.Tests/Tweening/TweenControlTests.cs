/*
 * Checks how running tweens are stopped, held, delayed and kept going when a callback fails.
 * Tweens are found by their target, so Complete and Kill take the object being moved and return a
 * count. The tests let a default World run for some frames at sixty a second, act on it, then run
 * further frames to show that nothing more happens or that the rest plays out. Callbacks write
 * into lists and counters, and what is missing from those matters as much as what is there.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;
using Color = Quarterturn.Engine.Maths.Color;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Tweening;
using static Quarterturn.Engine.Tests.Tweening.TweenFixture;

namespace Quarterturn.Engine.Tests.Tweening;

public sealed class TweenControlTests
{
    /// <summary>
    /// Both legs of the walk are one unit long, first along x and then along z, so the position
    /// tells how far the walk has come.
    /// </summary>
    private static readonly Vector3 Middle = new(1, 0, 0);
    private static readonly Vector3 End = new(1, 0, 1);

    /// <summary>The character's two-step walk with its end-of-walk call, recording what runs.</summary>
    private static Sequence Walk(World world, Transform character, List<string> calls)
    {
        // The three entries tell apart how a walk ended: "clear" sits on the timeline, while
        // "complete" and "kill" are handlers of the sequence itself.
        var walk = world.Walk(character, Middle, End).AppendCallback(() => calls.Add("clear"));
        walk.OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        return walk;
    }

    /// <summary>
    /// The three updates come from the three frames before the call. Completing by target adds
    /// neither an update nor a completion, and a second call finds nothing left and returns 0.
    /// </summary>
    [Fact]
    public void CompleteByTarget_JumpsToTheEndWithoutAnyCallback()
    {
        using var world = new World();
        var box = world.Object("Box");
        int updates = 0, completions = 0;
        var move = world.Tweens.Move(box, new Vector3(0, 2, 0), 1f).OnUpdate(() => updates++).OnComplete(() => completions++);
        world.Frames(3);

        Assert.Equal(1, world.Tweens.Complete(box));
        Assert.Equal(new Vector3(0, 2, 0), box.Position);
        Assert.False(move.IsActive);
        world.Frames(3);
        Assert.Equal((3, 0), (updates, completions));
        Assert.Equal(0, world.Tweens.Complete(box));
    }

    /// <summary>
    /// No frame runs between making a turn and completing it. Completing must still take the
    /// current orientation as the start, so that two turns of 90 add up to 180.
    /// </summary>
    [Fact]
    public void CompleteByTarget_OfATurnNotYetRun_LandsOneTurnFurther()
    {
        using var world = new World();
        var pivot = world.Object("Pivot");
        world.Tweens.RotateBy(pivot, new Vector3(0, 90, 0), 0.6f);
        world.Tweens.Complete(pivot);
        world.Tweens.RotateBy(pivot, new Vector3(0, 90, 0), 0.6f);
        world.Tweens.Complete(pivot);
        Assert.True(Approx.Equal(new Vector3(0, 180, 0), pivot.EulerAngles), $"Euler {pivot.EulerAngles}");
    }

    /// <summary>
    /// Completing a tween inside the walk takes the whole walk to its end, second leg included.
    /// Unlike a kill, it also leaves the kill handler silent.
    /// </summary>
    [Fact]
    public void CompleteByTarget_OfATweenInsideAWalk_EndsTheWholeWalkSilently()
    {
        using var world = new World();
        var character = world.Object("Player");
        var calls = new List<string>();
        var walk = Walk(world, character, calls);
        world.Frames(5);

        Assert.Equal(4, world.Tweens.Complete(character));
        Assert.Equal(End, character.Position);
        AssertNear(Vector3.UnitZ, character.Forward);
        Assert.False(walk.IsActive);
        world.Frames(40);
        Assert.Empty(calls);
    }

    /// <summary>
    /// Nine frames are 0.6 of the 15-frame first leg, so x stops near 0.6. The kill handler runs,
    /// but neither the timeline callback nor the completion handler does.
    /// </summary>
    [Fact]
    public void KillByTarget_OfATweenInsideAWalk_StopsTheWalkWhereItIs()
    {
        using var world = new World();
        var character = world.Object("Player");
        var material = new Material { Color = Color.Black };
        var calls = new List<string>();
        var walk = Walk(world, character, calls);
        // The fade targets the material and not the character, so the kill must leave it alone. It
        // needs 30 frames and gets 49 in all.
        var fade = world.Tweens.Color(material, Color.White, 0.5f);
        world.Frames(9);
        Assert.True(world.Tweens.IsTweening(character));

        Assert.Equal(3, world.Tweens.Kill(character));
        var stoppedAt = character.Position;
        Assert.True(stoppedAt.X is > 0.5f and < 0.7f, $"stopped at {stoppedAt}");
        Assert.False(walk.IsActive);
        Assert.False(world.Tweens.IsTweening(character));
        world.Frames(40);
        Assert.Equal(stoppedAt, character.Position);
        Assert.Equal(new[] { "kill" }, calls);
        Assert.False(fade.IsActive);
        Assert.Equal(Color.White, material.Color);
    }

    /// <summary>
    /// The free move ends without its completion handler. The sequence outlives the object its
    /// tween moved and still runs its callback at 0.2 s, and no error may be logged on the way.
    /// </summary>
    [Fact]
    public void Tween_OfADestroyedObject_EndsSilently()
    {
        using var world = new World();
        var box = world.Object("Box");
        var calls = new List<string>();
        var move = world.Tweens.Move(box, Vector3.One, 0.5f).OnComplete(() => calls.Add("move"));
        var walk = world.Tweens.Sequence()
            .Append(world.Tweens.Move(box, Vector3.UnitX, 0.2f))
            .AppendCallback(() => calls.Add("walk callback"));
        world.Frames(3);
        world.Destroy(box.GameObject);
        world.Frames(30);

        Assert.False(move.IsActive);
        Assert.False(walk.IsActive);
        Assert.Equal(new[] { "walk callback" }, calls);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.DoesNotContain(world.Log.Lines, l => l.StartsWith("error"));
    }

    [Fact]
    public void FloatTween_TargetedAtADestroyedComponent_EndsWithoutCallingItsSetter()
    {
        using var world = new World();
        var owner = world.Object("Owner").GameObject.AddComponent<Marker>();
        var values = new List<float>();
        var fade = world.Tweens.Float(0, 1, 0.5f, values.Add).SetTarget(owner);
        world.Frames(3);
        world.Destroy(owner.GameObject);
        // One frame passes after the destruction before the count is taken. From then on the
        // setter must stay silent, although the 30 further frames cover the fade's full length.
        world.Frame();
        int before = values.Count;
        world.Frames(30);

        Assert.False(fade.IsActive);
        Assert.Equal(before, values.Count);
    }

    /// <summary>
    /// An empty behaviour that serves as a component for a tween to target.
    /// </summary>
    private sealed class Marker : Behaviour;

    /// <summary>
    /// Half of the 1 s move is done when time stops. The hundred frames at scale zero add nothing,
    /// so 30 frames afterwards are exactly enough to finish it.
    /// </summary>
    [Fact]
    public void TimeScaleZero_HoldsEveryTween()
    {
        using var world = new World();
        var box = world.Object("Box");
        var move = world.Tweens.Move(box, new Vector3(0, 0, 1), 1f).SetEase(Ease.Linear);
        world.Frames(30);
        world.Time.TimeScale = 0;
        world.Frames(100);
        AssertNear(new Vector3(0, 0, 0.5f), box.Position);
        Assert.Equal(0.5f, move.Elapsed, 4);

        world.Time.TimeScale = 1;
        world.Frames(30);
        Assert.Equal(new Vector3(0, 0, 1), box.Position);
    }

    /// <summary>
    /// The 0.05 s float completes in the third update, and its handler makes the follow-up inside
    /// that same update. The new tween stays at zero there and advances by one frame in the next.
    /// </summary>
    [Fact]
    public void NewTween_FirstAdvancesAtTheNextUpdate_AlsoWhenMadeByACallback()
    {
        using var world = new World();
        var box = world.Object("Box");
        Tween? follow = null;
        var first = world.Tweens.Float(0, 1, 0.05f, _ => { })
            .OnComplete(() => follow = world.Tweens.Move(box, Vector3.One, 1f));
        Assert.Equal(0f, first.Elapsed);

        world.Frames(3);
        Assert.False(first.IsActive);
        Assert.NotNull(follow);
        Assert.Equal(0f, follow.Elapsed);
        Assert.Equal(Vector3.Zero, box.Position);
        world.Frame();
        Assert.Equal(Frame, follow.Elapsed, 6);
    }

    /// <summary>
    /// The delay lasts 15 frames, so after 14 the move is not yet playing and leaves the position
    /// free to be changed. The 15th frame starts it and runs the start handler once, and 15 more
    /// finish it.
    /// </summary>
    [Fact]
    public void Delay_HoldsTheStartAndTheStartValue()
    {
        using var world = new World();
        var box = world.Object("Box");
        int starts = 0;
        var move = world.Tweens.Move(box, new Vector3(2, 0, 0), 0.25f).SetEase(Ease.Linear).SetDelay(0.25f).OnStart(() => starts++);
        world.Frames(14);
        Assert.False(move.IsPlaying);
        box.Position = new Vector3(1, 0, 0);
        world.Frame();
        Assert.True(move.IsPlaying);
        Assert.Equal(1, starts);
        world.Frames(15);
        Assert.Equal(new Vector3(2, 0, 0), box.Position);
        Assert.Equal(1, starts);
    }

    [Theory]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void DefaultEase_IsTakenWhenTheTweenIsMade(Ease defaultEase, float valueAtHalfTime)
    {
        using var world = new World();
        float value = 0;
        world.Tweens.DefaultEase = defaultEase;
        world.Tweens.Float(0, 1, 1f, v => value = v);
        // The default changes after the tween is made and before it first runs. OutBounce would
        // give 0.7656 at half time, which differs from all three expected values.
        world.Tweens.DefaultEase = Ease.OutBounce;
        world.Frames(30);
        Assert.Equal(valueAtHalfTime, value, 4);
    }

    /// <summary>
    /// Two tweens share each failing lambda, yet one log line per message is expected, so a failure
    /// is reported neither per tween nor per frame.
    /// </summary>
    [Fact]
    public void FailingCallbacks_AreLoggedOncePerCallbackAndTweensGoOn()
    {
        using var world = new World();
        var box = world.Object("Box");
        var made = new List<Tween>();
        bool laterCallbackRan = false;
        for (int i = 0; i < 2; i++)
        {
            made.Add(world.Tweens.Float(0, 1, 0.5f, _ => throw new InvalidOperationException("setter boom")));
            made.Add(world.Tweens.Move(box, Vector3.One, 0.5f).OnUpdate(() => throw new InvalidOperationException("update boom")));
        }
        made.Add(world.Tweens.Sequence()
            .AppendCallback(() => throw new InvalidOperationException("callback boom"))
            .AppendCallback(() => laterCallbackRan = true));
        world.Frames(30);

        // The move reaches its end although its update handler throws, and the sequence goes on to
        // the callback after the failing one.
        Assert.Equal(Vector3.One, box.Position);
        Assert.All(made, t => Assert.False(t.IsActive));
        Assert.True(laterCallbackRan);
        foreach (var message in new[] { "setter boom", "update boom", "callback boom" })
            Assert.Single(world.Log.Lines, l => l.Contains(message));
    }

    /// <summary>
    /// A default Quaternion has all components zero and is no rotation. Zero loops are refused, as
    /// are negative or NaN durations and negative delays.
    /// </summary>
    [Fact]
    public void Making_WithBadInput_FailsWithReason()
    {
        using var world = new World();
        var t = world.Tweens;
        var box = world.Object("Box");
        Assert.Equal("duration", Assert.Throws<ArgumentOutOfRangeException>(() => t.Move(box, Vector3.One, -1)).ParamName);
        Assert.Equal("duration", Assert.Throws<ArgumentOutOfRangeException>(() => t.Float(0, 1, float.NaN, _ => { })).ParamName);
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => t.Move(null!, Vector3.One, 1)).ParamName);
        Assert.Equal("setter", Assert.Throws<ArgumentNullException>(() => t.Float(0, 1, 1, null!)).ParamName);
        Assert.Throws<ArgumentException>(() => t.Rotate(box, default(Quaternion), 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Move(box, Vector3.One, 1).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Move(box, Vector3.One, 1).SetDelay(-0.1f));
    }
}
