using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>
/// Where the paths of one file start. A scene's paths start at its root objects; a prefab's
/// at its one root object, under the name the prefab file gives it, whatever an instance is
/// renamed to. Paths below the first name follow the built objects' names.
/// </summary>
internal sealed class ReferenceScope
{
    private readonly List<(string? Alias, ObjectSpec Spec)> _roots = new();

    /// <summary>A scope in which no path resolves, for sites that read no references.</summary>
    public static ReferenceScope None { get; } = new();

    /// <summary>Adds a root; <paramref name="alias"/> fixes the name paths use for it (a prefab's own root name).</summary>
    public void Add(ObjectSpec root, string? alias = null) => _roots.Add((alias, root));

    /// <summary>The object at <paramref name="path"/>, or null with the reason in <paramref name="error"/>.</summary>
    public GameObject? Resolve(string path, out string? error)
    {
        error = null;
        var parts = path.Split('/');
        if (parts.Any(p => p.Length == 0))
        {
            error = $"'{path}' is not an object path (names separated by '/')";
            return null;
        }
        var matches = _roots.Where(r => r.Spec.Built is not null && (r.Alias ?? r.Spec.Built.Name) == parts[0])
            .Select(r => r.Spec.Built!).ToList();
        var current = Single(matches, parts, 0, path, ref error);
        for (int i = 1; current is not null && i < parts.Length; i++)
        {
            var children = current.Transform.Children.Select(c => c.GameObject).Where(g => g.Name == parts[i]).ToList();
            current = Single(children, parts, i, path, ref error);
        }
        return current;
    }

    private static GameObject? Single(List<GameObject> found, string[] parts, int depth, string path, ref string? error)
    {
        if (found.Count == 1) return found[0];
        var prefix = string.Join('/', parts.Take(depth + 1));
        error = found.Count == 0 ? $"no object at '{path}'" : $"'{prefix}' names {found.Count} objects";
        return null;
    }
}
