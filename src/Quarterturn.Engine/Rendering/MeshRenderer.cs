using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Rendering;

/// <summary>
/// Draws a mesh with the object's transform and a material of its own. Not sealed so that
/// <see cref="SkinnedMeshRenderer"/> derives from it, and everything that finds, tints or
/// draws mesh renderers treats skinned ones the same way.
/// </summary>
public class MeshRenderer : Component
{
    private Material _material = new();

    public bool Enabled { get; set; } = true;
    public BuiltinMesh Mesh { get; set; } = BuiltinMesh.Cube;

    /// <summary>This renderer's own material; assigning copies the given one.</summary>
    public Material Material
    {
        get => _material;
        set => _material = value.Clone();
    }
}
