using System.Numerics;
using Quarterturn.Engine.Rendering;

namespace Quarterturn.Rendering;

/// <summary>
/// What the renderer last saw of one mesh renderer: where it stood, how it looked, on which
/// layer, and for how many frames none of that has changed; and the merged mesh that draws
/// it while it stays still.
/// </summary>
internal sealed class TrackedRenderer(MeshRenderer renderer)
{
    public MeshRenderer Renderer { get; } = renderer;

    /// <summary>The transform's version when <see cref="World"/> was read; a version never handed out at first.</summary>
    public int Version { get; set; } = int.MinValue;

    public Matrix4x4 World { get; set; }

    /// <summary><see cref="World"/> as GL reads it (transposed).</summary>
    public Matrix4x4 GlModel { get; set; }

    public SurfaceKey Key { get; set; }

    public SurfaceKind Kind { get; set; }

    /// <summary>The material's shader name that <see cref="Kind"/> was read from.</summary>
    public string? Shader { get; set; }

    public int Layer { get; set; }

    /// <summary>Whether the renderer shows at all (a solid fully transparent, or a light with no strength, does not).</summary>
    public bool Shows { get; set; }

    /// <summary>Frames in a row in which nothing about the renderer changed.</summary>
    public int StillFrames { get; set; }

    /// <summary>The merged mesh that draws the renderer, or null while it is drawn on its own.</summary>
    public StaticChunk? Chunk { get; set; }

    /// <summary>Its place among <see cref="Chunk"/>'s members.</summary>
    public int ChunkIndex { get; set; }

    /// <summary>The last pass over the world's renderers that found this one drawable.</summary>
    public int Seen { get; set; }

    /// <summary>Set once the renderer is no longer tracked.</summary>
    public bool Dropped { get; set; }

    /// <summary>The material whose values <see cref="Key"/> holds.</summary>
    public Engine.Rendering.Material? Material { get; set; }

    /// <summary>A solid drawn in one opaque pass: not light, not see-through.</summary>
    public bool Opaque => Shows && !Kind.IsLight() && Key.Color.A >= 1;

    /// <summary>An opaque flat solid: it casts shadows.</summary>
    public bool Casts => Opaque && Kind == SurfaceKind.Flat;

    /// <summary>An opaque flat cube: it fills the cells it spans, for occlusion and for hiding its neighbours' faces.</summary>
    public bool FillsCells => Casts && Key.Mesh == BuiltinMesh.Cube;
}
