/*
 * Checks calls that a behaviour schedules by method name with Invoke and withdraws with
 * CancelInvoke. A call waits in the world's DelayedCalls until scaled time reaches its due time,
 * then runs within that frame. Caller notes what ran, often with the frame number, so tests can
 * compare both order and timing. The target may be disabled, destroyed or cancelled in the
 * meantime, and each case has its own outcome.
 */
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Scene;

public sealed class DelayedCallsTests
{
    private sealed class Caller : Behaviour
    {
        public List<string> Calls = new();

        /// <summary>
        /// Called by its exact name: the lookup is case-sensitive, and a test below expects
        /// \"nxtLev\" to be refused.
        /// </summary>
        public void nxtlev() => Calls.Add($"nxtlev@{World.Time.FrameCount}");
        public void Rest() => Calls.Add($"Rest@{World.Time.FrameCount}");
        /// <summary>
        /// Cancels from inside a running delayed call, to reach another call due in the same frame.
        /// </summary>
        public void Stop() { Calls.Add("Stop"); CancelInvoke("Rest"); }
        public void Fail() => throw new InvalidOperationException("fade missing");
        public void WithArgument(int value) => Calls.Add(value.ToString());
        internal void Hidden() => Calls.Add("Hidden");
    }

    // Frames of a quarter second: a delay of 1 s falls due four frames later.
    private static (World World, Caller Caller) Setup()
    {
        var world = new World(new ManualClock(0.25));
        var caller = world.CreateObject("Exit").AddComponent<Caller>();
        return (world, caller);
    }

    [Fact]
    public void Invoke_ByName_RunsAfterTheDelayInScaledTime()
    {
        var (world, caller) = Setup();
        using var _ = world;
        world.Frame();
        // Scheduled after frame 1, so one second falls due four frames later, in frame 5.
        caller.Invoke("nxtlev", 1f);
        Assert.True(caller.IsInvoking("nxtlev"));
        world.Frames(3);
        Assert.Empty(caller.Calls);
        world.Frame();
        Assert.Equal(new[] { "nxtlev@5" }, caller.Calls);
        Assert.False(caller.IsInvoking("nxtlev"));
    }

    [Fact]
    public void Invoke_UnderHalfTimeScale_TakesTwiceTheFrames_AndZeroHoldsIt()
    {
        var (world, caller) = Setup();
        using var _ = world;
        caller.Invoke("Rest", 1f);
        world.Time.TimeScale = 0;
        world.Frames(20);
        Assert.Empty(caller.Calls);
        // At half scale a frame adds 0.125 s, so one second takes 8 frames. The 20 frames at scale
        // zero add nothing, and the call runs in frame 28.
        world.Time.TimeScale = 0.5f;
        world.Frames(7);
        Assert.Empty(caller.Calls);
        world.Frame();
        Assert.Equal(new[] { "Rest@28" }, caller.Calls);
    }

    [Theory]
    [InlineData("nxtLev")]
    [InlineData("Hidden")]
    [InlineData("WithArgument")]
    [InlineData("")]
    public void Invoke_NameOfNoPublicParameterlessOperation_ThrowsAtTheCall(string name)
    {
        var (world, caller) = Setup();
        using var _ = world;
        var e = Assert.Throws<ArgumentException>(() => caller.Invoke(name, 1f));
        Assert.Contains($"'{name}'", e.Message);
        Assert.Contains("Caller", e.Message);
        // The name is checked when Invoke is called and not when the call falls due, so a refused
        // one leaves nothing queued.
        Assert.Equal(0, world.DelayedCalls.Count);
    }

    [Fact]
    public void Invoke_NaNDelay_Throws()
    {
        var (world, caller) = Setup();
        using var _ = world;
        // NaN compares false with each number, so a due time made from it could never be reached.
        Assert.Throws<ArgumentException>(() => caller.Invoke("Rest", float.NaN));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Invoke_TargetDestroyedFirst_IsDropped(bool destroyObject)
    {
        var (world, caller) = Setup();
        using var _ = world;
        caller.Invoke("Rest", 0.5f);
        if (destroyObject) world.Destroy(caller.GameObject);
        else world.Destroy(caller);
        // The call would fall due in frame 2, but the destruction takes effect at the end of frame
        // 1. The count of 0 shows that the entry is removed and not just skipped.
        world.Frames(4);
        Assert.Empty(caller.Calls);
        Assert.Equal(0, world.DelayedCalls.Count);
    }

    [Fact]
    public void Invoke_OnADisabledBehaviour_StillRuns()
    {
        var (world, caller) = Setup();
        using var _ = world;
        caller.Invoke("Rest", 0.25f);
        // Disabling stops frame callbacks but leaves scheduled calls in place.
        caller.Enabled = false;
        world.Frame();
        Assert.Single(caller.Calls);
    }

    [Fact]
    public void DueCalls_RunInDueOrderThenScheduleOrder_AndACancelledOneDoesNot()
    {
        var (world, caller) = Setup();
        using var _ = world;
        caller.Invoke("Rest", 0.75f);
        caller.Invoke("nxtlev", 0.5f);
        caller.Invoke("Stop", 0.75f);
        caller.Invoke("Rest", 0.75f);
        world.Frames(3);
        // Frame 2 runs nxtlev, although it was scheduled second. Frame 3 runs the first Rest, then
        // Stop, which cancels the second Rest although it is already due.
        Assert.Equal(new[] { "nxtlev@2", "Rest@3", "Stop" }, caller.Calls);
        Assert.Equal(0, world.DelayedCalls.Count);
    }

    [Fact]
    public void CancelInvoke_WithoutName_DropsEveryCallOfTheBehaviour()
    {
        var (world, caller) = Setup();
        using var _ = world;
        var other = world.CreateObject("Other").AddComponent<Caller>();
        caller.Invoke("Rest", 0.25f);
        caller.Invoke("nxtlev", 0.25f);
        other.Invoke("Rest", 0.25f);
        // Only this behaviour's calls go; the other object's call of the same name stays.
        caller.CancelInvoke();
        world.Frame();
        Assert.Empty(caller.Calls);
        Assert.Single(other.Calls);
    }

    [Fact]
    public void DelayedCall_ThatThrows_IsLoggedWithItsOwnException()
    {
        var (world, caller) = Setup();
        using var _ = world;
        world.Log.EchoDebug = false;
        caller.Invoke("Fail", 0);
        caller.Invoke("Rest", 0);
        world.Frame();
        // The log must show the method's own exception, not a wrapper from calling it by name. The
        // call queued behind it still runs.
        Assert.Single(world.Log.Lines, l => l.Contains("Exit (Caller).DelayedCall") && l.Contains("InvalidOperationException: fade missing"));
        Assert.Single(caller.Calls);
    }
}
