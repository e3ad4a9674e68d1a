using Quarterturn.Engine.Maths;

namespace Quarterturn.Engine.Rendering;

/// <summary>How a surface looks: a main colour and a shader by name. Renderers own their own instance.</summary>
public sealed class Material
{
    public string Name { get; set; } = "Default";
    public Color Color { get; set; } = Color.White;
    public string Shader { get; set; } = "Flat";

    public Material Clone() => (Material)MemberwiseClone();
}
