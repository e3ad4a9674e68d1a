/*
 * Checks the order of callbacks within a frame: Awake, Start, the physics steps, Update, due
 * delayed calls, then LateUpdate. Each phase finishes for both objects before the next begins, in
 * creation order. The clock's frame length decides how many FixedUpdate calls a frame makes. The
 * last test checks that an exception in one Update does not stop the others.
 */
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Scene;

public sealed class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by the recorders so that their calls form one sequence; a test sets its own list
        /// before creating them.
        /// </summary>
        public static List<string> Calls = new();
        public string Id = "";
        protected internal override void Awake() => Calls.Add($"{Id}.Awake");
        protected internal override void Start() => Calls.Add($"{Id}.Start");
        protected internal override void FixedUpdate() => Calls.Add($"{Id}.FixedUpdate");
        protected internal override void Update() => Calls.Add($"{Id}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
    }

    [Fact]
    public void Frame_WithTwoPhysicsSteps_RunsCallbacksInEngineOrder()
    {
        var calls = new List<string>();
        Recorder.Calls = calls;
        using var world = new World(new ManualClock(0.04));
        // Awake would otherwise run inside AddComponent, before Id is set, and record an empty
        // name.
        using (world.DeferAwake())
        {
            world.CreateObject("a").AddComponent<Recorder>().Id = "a";
            world.CreateObject("b").AddComponent<Recorder>().Id = "b";
            Assert.Empty(calls);
        }
        world.Frame();
        Assert.Equal(new[]
        {
            "a.Awake", "b.Awake", "a.Start", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate", "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
        }, calls);
    }

    [Fact]
    public void Frame_WithADueDelayedCall_RunsItAfterUpdatesAndBeforeLateUpdates()
    {
        var calls = new List<string>();
        using var world = new World(new ManualClock(0.01));
        var probe = Probe.On(world.CreateObject("p"), calls);
        // Uses up Awake, OnEnable and Start, so that only the calls of an ordinary frame are
        // compared.
        world.Frame();
        calls.Clear();
        probe.Invoke(nameof(Probe.Ping), 0);
        world.Frame();
        Assert.Equal(new[] { "p.FixedUpdate", "p.Update", "p.Ping", "p.LateUpdate" }, calls);
    }

    [Fact]
    public void Update_ThatThrows_IsReportedOnceAndOthersGoOn()
    {
        using var world = new World();
        var thrower = world.CreateObject("t").AddComponent<Thrower>();
        var counter = world.CreateObject("c").AddComponent<Counter>();
        world.Frames(3);
        Assert.Equal(3, counter.Updates);
        Assert.Single(world.Log.Lines, l => l.Contains("t (Thrower).Update"));
        // The failing Update is still called in each of the three frames; only the repeated report
        // is left out.
        Assert.Equal(3, thrower.Attempts);
    }

    private sealed class Thrower : Behaviour
    {
        public int Attempts;
        protected internal override void Update() { Attempts++; throw new InvalidOperationException("boom"); }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }
}
