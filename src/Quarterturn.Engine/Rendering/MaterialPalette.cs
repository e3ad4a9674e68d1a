namespace Quarterturn.Engine.Rendering;

/// <summary>
/// Several named materials in one file of <c>content/materials/</c>; a scene names one of them
/// as <c>materials/blocks.yaml#Stone</c>.
/// </summary>
public sealed class MaterialPalette
{
    private readonly List<Material> _materials;

    public MaterialPalette(string name, IEnumerable<Material> materials)
    {
        Name = name;
        _materials = materials.ToList();
    }

    /// <summary>Where the palette came from (its content path), for messages.</summary>
    public string Name { get; }

    public IReadOnlyList<Material> Materials => _materials;

    public Material? Find(string name) => _materials.Find(m => m.Name == name);
}
