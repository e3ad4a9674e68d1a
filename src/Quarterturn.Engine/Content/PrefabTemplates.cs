using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>
/// The prefabs that object fields name for instantiating at run time. Each is built once
/// per world into a template: a real object, kept outside every scene under an inactive
/// holder so it never wakes, runs or shows; <see cref="World.Instantiate"/> copies it.
/// </summary>
internal sealed class PrefabTemplates(World world)
{
    private readonly Dictionary<string, GameObject> _byPath = new(StringComparer.Ordinal);
    private readonly List<string> _building = new();
    private readonly List<string> _uncommitted = new();
    private GameObject? _holder;

    /// <summary>The template of the prefab at <paramref name="path"/>, building it on first use; null after reporting why not.</summary>
    public GameObject? Get(string path, LoadContext context, int line, ValueSite site)
    {
        path = path.Replace('\\', '/');
        if (_byPath.TryGetValue(path, out var template)) return template;
        if (_building.Contains(path))
        {
            context.Faults.Add(site.File, line, site.ObjectPath, site.Member, $"prefab '{path}' refers to itself");
            return null;
        }
        var plan = new SceneParser(context.Faults, () => world.Assets).ParsePrefab(path, site.File, line, site.ObjectPath);
        if (plan is null) return null;
        _building.Add(path);
        template = new SceneBuilder(context).Build([plan], name => world.CreateObject(name, Holder.Transform))[0];
        _building.Remove(path);
        _byPath[path] = template;
        _uncommitted.Add(path);
        return template;
    }

    /// <summary>Keeps the templates built by the load that just succeeded.</summary>
    public void Commit() => _uncommitted.Clear();

    /// <summary>Removes the templates built by a load that failed, so nothing of it stays.</summary>
    public void Discard()
    {
        var discarded = new List<GameObject>();
        foreach (var path in _uncommitted)
            if (_byPath.Remove(path, out var template)) discarded.Add(template);
        _uncommitted.Clear();
        world.FlushDestroyed(discarded);
    }

    private GameObject Holder
    {
        get
        {
            if (_holder is { IsDestroyed: false }) return _holder;
            _holder = new GameObject(world, "prefab templates", null);
            _holder.SetActive(false);
            return _holder;
        }
    }
}
