namespace Quarterturn.Engine.Scene;

/// <summary>A loaded scene: a name, its place in the scene list and its root objects in file order.</summary>
public sealed class Scene
{
    private readonly LazyRemovalList<GameObject> _roots = new();

    public Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Place in the scene list, or -1 for a scene that is not in it.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> Roots => _roots.Items;

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Items.Remove(go);

    /// <summary>Takes out a destroyed root; with the other roots destroyed in the same pass, in one sweep.</summary>
    internal void RemoveDestroyedRoot(GameObject go) => _roots.Remove(go, go.World.PendingRemovals);

    internal int IndexOfRoot(GameObject go) => _roots.Items.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        var roots = _roots.Items;
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>Finds an object by a slash-separated path from the roots, e.g. "Pivot/B3".</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots.Items)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null) return found.GameObject;
        }
        return null;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
