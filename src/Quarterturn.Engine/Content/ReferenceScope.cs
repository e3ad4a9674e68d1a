using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>
/// The objects that the paths of one file can name, under the names that file sees: a
/// scene's objects after all its overrides, a prefab's objects as the prefab file leaves
/// them (an instance renamed by the scene, or a child renamed by an override, keeps its
/// prefab-file name for the prefab's own paths).
/// </summary>
internal sealed class ReferenceScope
{
    private readonly Dictionary<string, List<ObjectDescription>> _paths = new(StringComparer.Ordinal);

    /// <summary>A scope in which no path resolves, for sites that read no references.</summary>
    public static ReferenceScope None { get; } = new();

    /// <summary>Takes the paths of <paramref name="roots"/> and their descendants as they stand now, once the file has been read.</summary>
    public void Seal(IEnumerable<ObjectDescription> roots)
    {
        foreach (var root in roots) Add(root, root.Name);
    }

    private void Add(ObjectDescription plan, string path)
    {
        if (!_paths.TryGetValue(path, out var list)) _paths[path] = list = new List<ObjectDescription>();
        list.Add(plan);
        foreach (var child in plan.Children) Add(child, $"{path}/{child.Name}");
    }

    /// <summary>The object built at <paramref name="path"/>, or null with the reason in <paramref name="error"/>.</summary>
    public GameObject? Resolve(string path, out string? error)
    {
        error = null;
        var parts = path.Split('/');
        if (parts.Any(p => p.Length == 0))
        {
            error = $"'{path}' is not an object path (names separated by '/')";
            return null;
        }
        for (int depth = 1; depth <= parts.Length; depth++)
        {
            var prefix = string.Join('/', parts.Take(depth));
            if (!_paths.TryGetValue(prefix, out var found)) break;
            if (found.Count > 1)
            {
                error = $"'{prefix}' names {found.Count} objects";
                return null;
            }
            if (depth == parts.Length && found[0].Built is { } built) return built;
        }
        error = $"no object at '{path}'";
        return null;
    }
}
