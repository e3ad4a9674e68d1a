using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>
/// An object as the files describe it, with prefab instances already expanded and their
/// overrides applied: what the builder turns into a game object.
/// </summary>
internal sealed class ObjectDescription(string name, string file, int line)
{
    public string Name { get; set; } = name;
    public string File { get; } = file;
    public int Line { get; } = line;

    /// <summary>Object values: "tag", "layer", "active", "transform.position", "transform.rotation", "transform.scale".</summary>
    public OrderedDictionary<string, FieldDescription> Values { get; } = new(StringComparer.Ordinal);

    public List<ComponentDescription> Components { get; } = new();
    public List<ObjectDescription> Children { get; } = new();

    /// <summary>The object built from this description, once built.</summary>
    public GameObject? Built { get; set; }

    /// <summary>Path from the root of the load, for fault messages.</summary>
    public string Path { get; set; } = name;

    public ObjectDescription? FindChild(string name) => Children.Find(c => c.Name == name);
}
