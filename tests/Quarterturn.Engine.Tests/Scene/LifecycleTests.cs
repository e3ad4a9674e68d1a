/*
 * Checks when a behaviour receives Awake, OnEnable, Start, OnDisable and the frame callbacks as
 * objects are created, activated, disabled, moved or fail. Awake and OnEnable run as soon as a
 * component is added to an active object, unless a DeferAwake batch holds them back until it ends.
 * Start waits for the next frame in which the behaviour is enabled and active. Probe records its
 * callbacks in a list, which tests clear between steps to compare only what the last change
 * caused.
 */
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private readonly List<string> _calls = new();

    private sealed class Spawner : Behaviour
    {
        public List<string> Calls = new();
        public Probe? Spawned;

        protected internal override void Update()
        {
            // Creates the object once only, so the second frame shows the callbacks of that same
            // object.
            if (Spawned is null) Spawned = Probe.On(World.CreateObject("late"), Calls);
        }
    }

    [Fact]
    public void Object_CreatedDuringUpdate_StartsNextFrameBeforeItsFirstUpdate()
    {
        using var world = new World(new ManualClock(0.02));
        var spawner = world.CreateObject("spawner").AddComponent<Spawner>();
        spawner.Calls = _calls;
        world.Frame();
        // Created during Update, the probe wakes at once but gets no LateUpdate in that frame,
        // since it has not started.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, _calls);
        _calls.Clear();
        world.Frame();
        Assert.Equal(new[] { "late.Start", "late.FixedUpdate", "late.Update", "late.LateUpdate" }, _calls);
    }

    private sealed class Partner : Behaviour
    {
        /// <summary>
        /// An empty value means the partner was found but not yet awake, while \"missing\" means it
        /// was not found.
        /// </summary>
        public string SeenInAwake = "";
        public string SeenInStart = "";
        public string Mark = "";

        protected internal override void Awake()
        {
            Mark = "awake";
            SeenInAwake = World.Find("other")?.GetComponent<Partner>()?.Mark ?? "missing";
        }

        protected internal override void Start() => SeenInStart = World.Find("other")?.GetComponent<Partner>()?.Mark ?? "missing";
    }

    [Fact]
    public void DeferAwake_Batch_WakesAllInCreationOrderBeforeAnyStart()
    {
        using var world = new World();
        Partner first, other;
        using (world.DeferAwake())
        {
            first = world.CreateObject("first").AddComponent<Partner>();
            // Ending the inner batch wakes nothing; the checks below run after it has closed and
            // still see empty marks.
            using (world.DeferAwake()) other = world.CreateObject("other").AddComponent<Partner>();
            Assert.Equal("", first.Mark);
            Assert.Equal("", other.Mark);
        }
        // Both woke when the outer batch ended, in creation order: the first already found the
        // object created after it (not yet awake), the other found the first awake.
        Assert.Equal("", first.SeenInAwake);
        Assert.Equal("awake", other.SeenInAwake);
        world.Frame();
        // Awake has run on the whole batch before any Start, so Start can rely on what other
        // objects set up in Awake, whatever the creation order.
        Assert.Equal("awake", first.SeenInStart);
    }

    [Fact]
    public void DeferAwake_InactiveObjectInBatch_WakesOnFirstActivation()
    {
        using var world = new World(new ManualClock(0.02));
        var go = world.CreateObject("sleeper");
        using (world.DeferAwake())
        {
            Probe.On(go, _calls);
            // The object is inactive when the batch ends, so its Awake is put off until the first
            // activation and not lost.
            go.SetActive(false);
        }
        world.Frame();
        Assert.Empty(_calls);
        go.SetActive(true);
        world.Frame();
        Assert.Equal(new[] { "sleeper.Awake", "sleeper.OnEnable", "sleeper.Start", "sleeper.FixedUpdate", "sleeper.Update", "sleeper.LateUpdate" }, _calls);
    }

    [Fact]
    public void Activation_Changes_CallOnEnableAndOnDisableOnTheWholeHierarchy()
    {
        using var world = new World();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        Probe.On(parent, _calls);
        var childProbe = Probe.On(child, _calls);
        world.Frame();
        _calls.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable" }, _calls);
        // Deactivating the parent leaves the child's own flag alone; only its state in the
        // hierarchy changes.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        _calls.Clear();

        // The child is already inactive through its parent, so this causes no callback, and it
        // keeps the child off when the parent returns.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "parent.OnEnable" }, _calls);
        _calls.Clear();

        // OnEnable needs the behaviour enabled, its object active and the parents active.
        // Activating the child here meets only the last two, so the callback waits for the line
        // that sets Enabled.
        childProbe.Enabled = false;
        child.SetActive(true);
        Assert.Empty(_calls);
        childProbe.Enabled = true;
        Assert.Equal(new[] { "child.OnEnable" }, _calls);
    }

    [Fact]
    public void DisabledBehaviour_GetsNoFrameOrStepCallbacks_AndStartsWhenEnabled()
    {
        using var world = new World(new ManualClock(0.04));
        var go = world.CreateObject("p");
        var probe = Probe.On(go, _calls);
        probe.Enabled = false;
        world.Frames(3);
        // The probe woke and was enabled on creation, so disabling it gives OnDisable. Three
        // frames then pass without a Start.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable" }, _calls);
        _calls.Clear();

        probe.Enabled = true;
        world.Frame();
        // Start was held over and comes in the first enabled frame, ahead of the two physics steps
        // that fit into 0.04 s.
        Assert.Equal(new[] { "p.OnEnable", "p.Start", "p.FixedUpdate", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, _calls);
    }

    [Fact]
    public void Reparenting_UnderAnInactiveParent_DisablesTheBehaviour()
    {
        using var world = new World();
        var hidden = world.CreateObject("hidden");
        hidden.SetActive(false);
        var go = world.CreateObject("p");
        Probe.On(go, _calls);
        _calls.Clear();
        // The object's own flag stays on; the inactive parent alone disables it. It had not
        // started yet, so the frame adds no callback.
        go.Transform.SetParent(hidden.Transform);
        world.Frame();
        Assert.Equal(new[] { "p.OnDisable" }, _calls);
    }

    private sealed class Failing : Behaviour
    {
        public LifecycleCallback FailIn;
        public int Calls;

        private void Maybe(LifecycleCallback callback)
        {
            // Throws only in the chosen callback, so the others run normally and one class serves
            // each row of the theory.
            if (callback != FailIn) return;
            Calls++;
            throw new InvalidOperationException($"broken {callback}");
        }

        protected internal override void Awake() => Maybe(LifecycleCallback.Awake);
        protected internal override void Start() => Maybe(LifecycleCallback.Start);
        protected internal override void FixedUpdate() => Maybe(LifecycleCallback.FixedUpdate);
        protected internal override void Update() => Maybe(LifecycleCallback.Update);
        protected internal override void LateUpdate() => Maybe(LifecycleCallback.LateUpdate);
    }

    [Theory]
    [InlineData(LifecycleCallback.Awake)]
    [InlineData(LifecycleCallback.Start)]
    [InlineData(LifecycleCallback.FixedUpdate)]
    [InlineData(LifecycleCallback.Update)]
    [InlineData(LifecycleCallback.LateUpdate)]
    public void Callback_ThatThrows_IsLoggedOncePerComponentAndTheFrameGoesOn(LifecycleCallback callback)
    {
        using var world = new World(new ManualClock(0.04), log: new Engine.Diagnostics.Log { EchoDebug = false });
        Failing a, b;
        // FailIn must be set before Awake runs, or the Awake row would not fail as intended.
        using (world.DeferAwake())
        {
            a = world.CreateObject("a").AddComponent<Failing>();
            a.FailIn = callback;
            b = world.CreateObject("b").AddComponent<Failing>();
            b.FailIn = callback;
        }
        // Created after the failing objects, so in each phase its turn comes after theirs and
        // shows that the frame went on.
        var after = Probe.On(world.CreateObject("after"), _calls);
        world.Frames(3);

        Assert.Single(world.Log.Lines, l => l.Contains($"a (Failing).{callback}") && l.Contains($"broken {callback}"));
        // The second component gets its own line: repeats are suppressed per component, not per
        // type or message.
        Assert.Single(world.Log.Lines, l => l.Contains($"b (Failing).{callback}"));
        Assert.Equal(3, _calls.Count(c => c == "after.Update"));
        // Three frames of 0.04 s give two physics steps each, so 6 in all.
        Assert.Equal(6, _calls.Count(c => c == "after.FixedUpdate"));
        // The number of attempts depends on the callback, as Update is tried again in each frame,
        // so only a minimum is checked.
        Assert.True(a.Calls >= 1);
    }
}
