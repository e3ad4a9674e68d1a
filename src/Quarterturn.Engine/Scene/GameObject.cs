/*
 * Holds a node's components and keeps its cached active state and scene membership in step with
 * the transform tree. SetActive, OnParentChanged and DeactivateForDestroy all end in
 * RefreshActiveInHierarchy, which recomputes the cached flag and, only if it changed, notifies the
 * components and then descends to the children. Components join through AddComponent, which
 * attaches and registers them before any wake-up. Lookups skip destroyed components and return
 * matches in the order they were attached.
 */
namespace Quarterturn.Engine.Scene;

/// <summary>
/// A named node of the scene graph with a tag, a layer, an active flag, a transform and
/// an ordered list of components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;

    internal GameObject(World world, string name, Scene? scene)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = new Transform();
        // The transform needs its owner before registration, and it enters the component list
        // first, ahead of anything AddComponent appends. A new object has no parent, so it begins
        // as a root of its scene.
        Transform.Attach(this);
        _components.Add(Transform);
        _activeInHierarchy = true;
        world.Register(Transform);
        scene?.AddRoot(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            // Reached only on a real change; assigning the current layer leaves the world's count
            // alone.
            World.LayerEdits++;
        }
    }
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; the survivors' scene for objects kept across loads.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        // Under an inactive parent only the object's own flag changes: the hierarchy state stays
        // false and no component is notified.
        RefreshActiveInHierarchy();
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"'{type.Name}' cannot be added as a component.", nameof(type));
        if (type.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"'{type.Name}' cannot be added as a component: it has no public constructor without parameters.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        _components.Add(component);
        World.Register(component);
        component.OnAttached();
        // Waking comes last, so Awake already finds the component attached, listed and registered.
        // On an inactive object the wake-up waits until activation calls OnLiveChanged.
        if (component is Behaviour b && _activeInHierarchy && !World.AwakeDeferred) World.Lifecycle.Wake(b);
        return component;
    }

    /// <summary>
    /// T may be an interface, since it is constrained only to a class type.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree, because nothing below it can be active in
        // the hierarchy.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: a foreach over the read-only list would box its enumerator at every level.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go._activeInHierarchy) return;
            foreach (var c in go._components)
                if (c is T t && !c.IsDestroyed) into.Add(t);
            foreach (var child in go.Transform.Children) Collect(child.GameObject, into, inactive);
        }
    }

    /// <summary>First component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at the object itself and, unlike the child search, ignores whether the objects
        // are active.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponentForDestroy(Component component) => _components.Remove(component);

    /// <summary>
    /// Runs once the new parent is in place; wasRoot tells whether there was none before. Root
    /// lists are settled against the old scene first, then the subtree follows a parent from
    /// another scene, and the active state is recomputed last.
    /// </summary>
    internal void OnParentChanged(bool wasRoot)
    {
        if (Transform.Parent is null) Scene?.AddRoot(this);
        else if (wasRoot) Scene?.RemoveRoot(this);
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (parentScene is not null && parentScene != Scene) MoveToScene(parentScene);
        RefreshActiveInHierarchy();
    }

    internal void MoveToScene(Scene scene)
    {
        bool wasRoot = Transform.Parent is null;
        if (wasRoot) Scene?.RemoveRoot(this);
        Scene = scene;
        if (wasRoot) scene.AddRoot(this);
        // Descendants have a parent, so for them only Scene changes and no root list is touched.
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    private void RefreshActiveInHierarchy()
    {
        // A root counts its missing parent as active. With its own flag true and an inactive
        // parent, the result is false; a destroyed object is false whatever the flags say.
        bool now = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;
        // Children depend on this object only through this value, so if it is unchanged the
        // subtree needs no visit.
        if (now == _activeInHierarchy) return;
        // Stored before the callbacks, since behaviours read it through IsActiveAndEnabled to
        // choose between OnEnable and OnDisable.
        _activeInHierarchy = now;
        // Snapshot: callbacks may add or remove components.
        foreach (var c in _components.ToArray()) c.OnLiveChanged();
        foreach (var child in Transform.Children.ToArray()) child.GameObject.RefreshActiveInHierarchy();
    }

    internal void DeactivateForDestroy()
    {
        // Must be set before the refresh, which then yields false even when the object's own flag
        // is true, so enabled behaviours here and below get OnDisable. An object already inactive
        // notifies nobody.
        IsDestroyed = true;
        RefreshActiveInHierarchy();
    }

    public override string ToString() => Name;
}
