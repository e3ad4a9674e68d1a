using Quarterturn.Engine.Maths;

namespace Quarterturn.Engine.Rendering;

/// <summary>
/// How a surface looks: a main colour, a shader by name, an optional texture and a soft glow.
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

    public Material Clone() => (Material)MemberwiseClone();
}
