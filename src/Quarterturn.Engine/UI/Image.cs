namespace Quarterturn.Engine.UI;

/// <summary>A filled rectangle, plain or textured.</summary>
public sealed class Image : Graphic
{
    /// <summary>Content path of the texture drawn stretched over the rectangle, or null for a plain fill.</summary>
    public string? Texture { get; set; }
}
