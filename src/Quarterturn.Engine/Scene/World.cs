using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Diagnostics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Platform;
using Quarterturn.Engine.Time;
using Quarterturn.Engine.Tweening;
using Quarterturn.Engine.UI;

namespace Quarterturn.Engine.Scene;

/// <summary>
/// Everything that lives and runs together: objects and their scenes, time, input,
/// physics, tweens, animation and the frame loop that drives them. One per game or test.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly ComponentRegistry _registry;
    private readonly List<GameObject> _destroyQueue = new();
    private readonly LazyRemovalList<Behaviour> _fixedUpdaters = new();
    private readonly LazyRemovalList<Behaviour> _updaters = new();
    private readonly LazyRemovalList<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _deferredWake = new();
    private int _awakeDeferDepth;

    public World(IFrameClock? clock = null, IInputSource? input = null, Log? log = null)
    {
        _registry = new ComponentRegistry(PendingRemovals);
        Clock = clock ?? new ManualClock();
        Log = log ?? new Log();
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCalls(this);
        Input = new InputManager(input ?? new NoInput());
        ActiveScene = new Scene("untitled", -1);
        SurvivorScene = new Scene("survivors", -1);
        Physics = new PhysicsWorld(this);
        Pointer = new PointerEvents(this);
        Tweens = new TweenManager(Log);
        Animation = new AnimationSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
        Platform = new PlatformServices(this);
        Scenes = new SceneManager(this);
    }

    public IFrameClock Clock { get; set; }

    /// <summary>Size in pixels of the screen that cameras project onto; the host keeps it current.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);
    public GameTime Time { get; } = new();
    public InputManager Input { get; }
    public Log Log { get; }
    public Lifecycle Lifecycle { get; }
    public DelayedCalls DelayedCalls { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>Counts changes of any object's layer, so that whoever keeps layers can tell at one look that none changed.</summary>
    public int LayerEdits { get; internal set; }
    public PointerEvents Pointer { get; }
    public TweenManager Tweens { get; }
    public AnimationSystem Animation { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public PlatformServices Platform { get; }
    public SceneManager Scenes { get; }

    /// <summary>Assets by content path; defaults to the content folder found next to or above the program.</summary>
    public AssetLibrary Assets
    {
        get => _assets ??= new AssetLibrary(AssetLibrary.LocateContentRoot());
        set => _assets = value;
    }

    private AssetLibrary? _assets;

    /// <summary>The removals from the scene's lists that the current destruction pass has not yet swept.</summary>
    internal PendingRemovals PendingRemovals { get; } = new();

    /// <summary>The scene that new objects join and that the next load replaces.</summary>
    public Scene ActiveScene { get; internal set; }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene SurvivorScene { get; }

    /// <summary>True while a batch of objects is being built whose wake-ups wait for the batch to end.</summary>
    public bool AwakeDeferred => _awakeDeferDepth > 0;

    public GameObject CreateObject(string name = "GameObject", Transform? parent = null)
    {
        var go = new GameObject(this, name, parent is null ? ActiveScene : null);
        // A child starts without a scene and takes its parent's, so it never passes through the roots.
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Builds a batch of objects whose behaviours all wake, in creation order, when the
    /// returned scope ends, so that every wake-up of a scene comes before any start.
    /// </summary>
    public IDisposable DeferAwake()
    {
        _awakeDeferDepth++;
        return new AwakeScope(this);
    }

    private sealed class AwakeScope(World world) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--world._awakeDeferDepth > 0) return;
            var batch = world._deferredWake.ToArray();
            world._deferredWake.Clear();
            foreach (var b in batch)
                if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) world.Lifecycle.Wake(b);
        }
    }

    /// <summary>
    /// Copies <paramref name="original"/> with its descendants and components; references
    /// into the original's hierarchy point into the copy. Without a parent the copy is a root
    /// of the active scene where the original stands in the world; with one it keeps the
    /// original's local pose. The copies wake together, after every value is set.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCopier.Copy(original, parent);

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyPending) return;
        go.DestroyPending = true;
        _destroyQueue.Add(go);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component is Transform t) { Destroy(t.GameObject); return; }
        _componentDestroyQueue.Add(component);
    }

    private readonly List<Component> _componentDestroyQueue = new();

    /// <summary>Keeps the object's whole hierarchy, from its root down, alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene != SurvivorScene) root.MoveToScene(SurvivorScene);
    }

    /// <summary>Every live component of the type, in creation order.</summary>
    public IReadOnlyList<T> Components<T>() where T : Component => _registry.All<T>();

    /// <summary>The first live component of the type on an active object, in creation order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : Component
    {
        var all = _registry.All<T>();
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && (includeInactive || all[i].GameObject.ActiveInHierarchy)) return all[i];
        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        // By index: a foreach over the read-only list would box its enumerator on every call.
        var all = _registry.All<Transform>();
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && all[i].GameObject.ActiveInHierarchy && all[i].GameObject.Tag == tag) return all[i].GameObject;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var t in _registry.All<Transform>())
            if (!t.IsDestroyed && t.GameObject.ActiveInHierarchy && t.GameObject.Tag == tag) list.Add(t.GameObject);
        return list;
    }

    /// <summary>Finds an active object by path in the active scene, then among survivors.</summary>
    public GameObject? Find(string path) => ActiveScene.Find(path) ?? SurvivorScene.Find(path);

    internal void Register(Component c)
    {
        _registry.Add(c);
        if (c is not Behaviour b) return;
        var type = b.GetType();
        if (CallbackOverrides.Overrides(type, LifecycleCallback.FixedUpdate)) _fixedUpdaters.Add(b);
        if (CallbackOverrides.Overrides(type, LifecycleCallback.Update)) _updaters.Add(b);
        if (CallbackOverrides.Overrides(type, LifecycleCallback.LateUpdate)) _lateUpdaters.Add(b);
        if (AwakeDeferred) _deferredWake.Add(b);
    }

    public void Dispose()
    {
        Physics.Dispose();
        Log.Dispose();
    }
}
