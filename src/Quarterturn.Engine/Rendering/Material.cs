using Quarterturn.Engine.Maths;

namespace Quarterturn.Engine.Rendering;

/// <summary>
/// How a surface looks: a main colour, a shader by name, an optional texture, a soft glow
/// and, for surfaces drawn as light, the colour they shine in.
/// Loaded from <c>content/materials/</c> or built in code. Renderers own their own instance.
/// </summary>
public sealed class Material
{
    public string Name { get; set; } = "Default";
    public Color Color { get; set; } = Color.White;
    public string Shader { get; set; } = "Flat";

    /// <summary>Content-relative path of the image the shader samples, or null for none.</summary>
    public string? Texture { get; set; }

    /// <summary>How strongly the surface glows in its own colour, from 0 (not at all) up; lit by nothing else.</summary>
    public float Emission { get; set; }

    /// <summary>
    /// The colour a light-drawn surface (shader <c>Glow</c>, <c>Ring</c> or <c>Beam</c>) shines in; its main
    /// colour then only says how brightly (brightness times alpha), so a colour tween from
    /// white to black fades the light out instead of darkening it.
    /// </summary>
    public Color GlowColor { get; set; } = Color.White;

    public Material Clone() => (Material)MemberwiseClone();
}
