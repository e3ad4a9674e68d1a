namespace Quarterturn.Rendering;

/// <summary>How the renderer draws a material, chosen by the material's shader name.</summary>
internal enum SurfaceKind
{
    /// <summary>Solid, tinted by the direction it faces, shadowed and occluded (every unknown name too).</summary>
    Flat,

    /// <summary>Still water: a gradient from shallow to deep and a pale foam edge along the structure.</summary>
    Water,

    /// <summary>Light on flat faces (a plane, a disc): a soft glow in the glow colour, brightest at the centre.</summary>
    Glow,

    /// <summary>Light on flat faces in the shape of a ring.</summary>
    Ring,

    /// <summary>Light on upright faces (a cylinder's side): a soft column, brightest at its foot and fading upwards.</summary>
    Beam,
}

internal static class SurfaceKinds
{
    public static SurfaceKind Of(string shader) => shader switch
    {
        "Water" => SurfaceKind.Water,
        "Glow" => SurfaceKind.Glow,
        "Ring" => SurfaceKind.Ring,
        "Beam" => SurfaceKind.Beam,
        _ => SurfaceKind.Flat,
    };

    /// <summary>Whether the surface is drawn as light over the picture rather than as a solid.</summary>
    public static bool IsLight(this SurfaceKind kind) => kind is SurfaceKind.Glow or SurfaceKind.Ring or SurfaceKind.Beam;
}
