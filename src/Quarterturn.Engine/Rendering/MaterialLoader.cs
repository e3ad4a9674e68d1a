using Quarterturn.Engine.Content;
using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Rendering;

/// <summary>
/// Reads materials. A material file holds one:
/// <code>
/// name: Exit                   # optional: the file name
/// color: "#ffe9a8"             # or [r, g, b] / [r, g, b, a]
/// shader: Flat                 # optional
/// texture: textures/glow.png   # optional, below the content folder
/// emission: 0.8                # optional glow strength
/// glow: "#ffd27a"              # optional: the colour of a Glow, Ring or Beam surface's light
/// </code>
/// A palette file holds several under <c>materials:</c>, each with a name; the path
/// <c>materials/blocks.yaml#Stone</c> names one of them.
/// </summary>
internal static class MaterialLoader
{
    private static readonly string[] Fields = ["name", "color", "shader", "texture", "emission", "glow"];

    public static Material Load(AssetLibrary library, string path)
    {
        int hash = path.IndexOf('#');
        if (hash >= 0)
        {
            var file = path[..hash];
            var name = path[(hash + 1)..];
            var palette = library.Load<MaterialPalette>(file);
            return palette.Find(name)
                ?? throw new ContentException($"{file}: no material '{name}' in the palette (it has {string.Join(", ", palette.Materials.Select(m => m.Name))})");
        }
        var reader = YamlAssetReader.Open(library, path, out var root);
        if (YamlNodes.Child(root, "materials") is not null)
            throw new ContentException($"{path}: holds a palette of materials; name one of them as '{path}#Name'");
        var material = Read(reader, root, library, Path.GetFileNameWithoutExtension(path));
        reader.ThrowIfFaults();
        return material;
    }

    public static MaterialPalette LoadPalette(AssetLibrary library, string path)
    {
        var reader = YamlAssetReader.Open(library, path, out var root);
        reader.OnlyKeys(root, "materials");
        var materials = new List<Material>();
        foreach (var node in reader.Mappings(root, "materials"))
        {
            var material = Read(reader, node, library, "");
            if (material.Name.Length == 0) continue;
            if (materials.Exists(m => m.Name == material.Name)) reader.Fault(node, $"material '{material.Name}' is declared twice");
            materials.Add(material);
        }
        if (materials.Count == 0 && !reader.HasFaults) reader.Fault(root, "a palette needs a list of materials under 'materials'");
        reader.ThrowIfFaults();
        return new MaterialPalette(path, materials);
    }

    private static Material Read(YamlAssetReader reader, YamlMappingNode node, AssetLibrary library, string defaultName)
    {
        reader.OnlyKeys(node, Fields);
        var material = new Material
        {
            Name = defaultName.Length > 0 ? reader.Text(node, "name") ?? defaultName : reader.RequiredText(node, "name"),
            Shader = reader.Text(node, "shader") ?? "Flat",
            Emission = reader.Float(node, "emission", 0f),
        };
        if (YamlNodes.Child(node, "color") is { } color && reader.Color(color, "color") is { } c) material.Color = c;
        if (YamlNodes.Child(node, "glow") is { } glow && reader.Color(glow, "glow") is { } g) material.GlowColor = g;
        if (material.Emission < 0) reader.Fault(YamlNodes.Child(node, "emission")!, "emission: must not be negative");
        if (reader.Text(node, "texture") is { Length: > 0 } texture)
        {
            material.Texture = texture;
            try
            {
                if (!library.Exists(texture)) reader.Fault(YamlNodes.Child(node, "texture")!, $"texture: no file '{texture}'");
            }
            catch (ContentException e)
            {
                reader.Fault(YamlNodes.Child(node, "texture")!, $"texture: {e.Message}");
            }
        }
        return material;
    }
}
