using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Rendering;

/// <summary>Draws a mesh with the object's transform and a material of its own.</summary>
public sealed class MeshRenderer : Component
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
