/*
 * Checks when destruction takes effect, what callbacks see while it happens, and which objects
 * survive a scene load. World.Destroy only records a request; objects and components leave the
 * world at the end of the frame, so tests run a frame before checking. Loading a scene is
 * different: it destroys the old scene's objects at once. The small behaviours here request
 * destruction or record the world's state from inside callbacks.
 */
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Scene;

public sealed class DestroyTests
{
    private readonly List<string> _calls = new();

    private sealed class Destroyer : Behaviour
    {
        public GameObject? Target;
        public bool SawTargetAliveInLateUpdate;

        protected internal override void Update()
        {
            if (Target is not null) World.Destroy(Target);
        }

        /// <summary>
        /// Runs after Update has asked for the destruction, and records whether the target and its
        /// component can still be reached in that frame.
        /// </summary>
        protected internal override void LateUpdate() => SawTargetAliveInLateUpdate = Target is { IsDestroyed: false } && Target.GetComponent<Probe>() is not null;
    }

    [Fact]
    public void Destroy_DuringAFrame_TakesEffectAtItsEndWithChildrenAndLookUps()
    {
        using var world = new World();
        var doomed = world.CreateObject("doomed");
        doomed.Tag = "Doomed";
        var child = world.CreateObject("child", doomed.Transform);
        var keeper = world.CreateObject("keeper");
        world.CreateObject("other", keeper.Transform);
        Probe.On(doomed, _calls);
        Probe.On(child, _calls);
        var destroyer = keeper.AddComponent<Destroyer>();
        destroyer.Target = doomed;
        world.Frame();

        Assert.True(destroyer.SawTargetAliveInLateUpdate);
        Assert.True(doomed.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // Children go before their parent, and each object gets OnDisable before OnDestroy.
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy", "doomed.OnDisable", "doomed.OnDestroy" },
            _calls.Where(c => c.EndsWith("OnDisable") || c.EndsWith("OnDestroy")));
        Assert.Null(world.Find("doomed"));
        Assert.Null(world.FindWithTag("Doomed"));
        // Inactive objects are included so that a target merely switched off, not removed, would
        // be found and fail the test.
        Assert.Null(world.FindFirst<Probe>(includeInactive: true));
        Assert.Null(doomed.GetComponent<Probe>());
        Assert.DoesNotContain(doomed, world.ActiveScene.Roots);
        // Keeper's own child must survive; only the doomed hierarchy goes.
        Assert.Single(keeper.Transform.Children);
    }

    private sealed class Census : Behaviour
    {
        public List<string> Seen = new();

        protected internal override void OnDestroy()
        {
            var parent = Transform.Parent!;
            // The object still counts itself here and is still found under its parent; it leaves
            // the look-ups after its callback.
            Seen.Add($"{Name}: {World.Components<Census>().Count} censuses, {parent.ChildCount} siblings, {World.ActiveScene.Roots.Count} roots, {parent.Find(Name) is not null}");
        }
    }

    [Fact]
    public void Destroy_OfAWholeHierarchy_EachOnDestroySeesTheObjectsGoneBeforeIt()
    {
        using var world = new World();
        var seen = new List<string>();
        var parent = world.CreateObject("Pivot");
        var keeper = world.CreateObject("Keeper").AddComponent<Census>();
        foreach (var name in new[] { "B1", "B2", "B3" })
            world.CreateObject(name, parent.Transform).AddComponent<Census>().Seen = seen;
        world.Frame();
        world.Destroy(parent);
        world.Frame();

        // B1 sees four censuses: its own, B2, B3 and Keeper. Each removal is finished before the
        // next callback, so the counts fall by one. Pivot is removed after its children and so
        // still counts as a root.
        Assert.Equal(["B1: 4 censuses, 3 siblings, 2 roots, True", "B2: 3 censuses, 2 siblings, 2 roots, True", "B3: 2 censuses, 1 siblings, 2 roots, True"], seen);
        Assert.Equal([keeper], world.Components<Census>());
        Assert.Equal([keeper.GameObject], world.ActiveScene.Roots);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void Destroy_OfAComponent_RemovesOnlyThatComponent()
    {
        using var world = new World();
        var go = world.CreateObject("go");
        var probe = Probe.On(go, _calls);
        var second = Probe.On(go, _calls);
        world.Destroy(probe);
        // Until the frame ends, the first of the two probes is still the one found.
        Assert.Same(probe, go.GetComponent<Probe>());
        world.Frame();
        Assert.False(go.IsDestroyed);
        Assert.True(probe.IsDestroyed);
        Assert.Same(second, go.GetComponent<Probe>());
        Assert.Equal(1, _calls.Count(c => c == "go.OnDestroy"));
    }

    [Fact]
    public void Destroy_NeverAwokenBehaviour_GetsNoOnDestroy()
    {
        using var world = new World();
        var go = world.CreateObject("asleep");
        // Deactivated before the probe is added, so Awake never runs, and a behaviour that never
        // woke gets no OnDestroy either.
        go.SetActive(false);
        Probe.On(go, _calls);
        world.Destroy(go);
        world.Frame();
        Assert.Empty(_calls);
    }

    private sealed class Chain : Behaviour
    {
        public GameObject? Next;
        protected internal override void OnDestroy()
        {
            // Adds a request while the world is already working through its requests.
            if (Next is not null) World.Destroy(Next);
        }
    }

    [Fact]
    public void Destroy_RequestedFromOnDestroy_HappensInTheSameFrame()
    {
        using var world = new World();
        var first = world.CreateObject("first");
        var second = world.CreateObject("second");
        first.AddComponent<Chain>().Next = second;
        world.Destroy(first);
        // Asking twice for the same object must do no harm.
        world.Destroy(first);
        // Requests made during OnDestroy must be handled before this frame ends, so the pending
        // list has to be worked until it is empty.
        world.Frame();
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void DontDestroyOnLoad_MovesTheWholeHierarchyToTheSurvivors()
    {
        using var world = new World();
        var root = world.CreateObject("Music");
        var child = world.CreateObject("Source", root.Transform);
        // Called on the child, yet the whole hierarchy moves with its root, and the path look-up
        // still works afterwards.
        world.DontDestroyOnLoad(child);
        Assert.Same(world.SurvivorScene, root.Scene);
        Assert.Same(world.SurvivorScene, child.Scene);
        Assert.Contains(root, world.SurvivorScene.Roots);
        Assert.DoesNotContain(root, world.ActiveScene.Roots);
        Assert.Same(child, world.Find("Music/Source"));
    }

    [Fact]
    public void DontDestroyOnLoad_Survivors_OutliveASceneLoad()
    {
        using var world = new World();
        var keeper = world.CreateObject("Keeper");
        Probe.On(keeper, _calls);
        world.DontDestroyOnLoad(keeper);
        var plain = world.CreateObject("Plain");
        Engine.Content.SceneManager.LoadInto(world, "objects:\n  - name: Fresh\n", "next");
        Assert.False(keeper.IsDestroyed);
        // No frame has run since the load, so the old scene's objects were destroyed by LoadInto
        // itself.
        Assert.True(plain.IsDestroyed);
        Assert.DoesNotContain("Keeper.OnDestroy", _calls);
        Assert.NotNull(world.Find("Fresh"));
        Assert.Same(keeper, world.Find("Keeper"));
    }
}
