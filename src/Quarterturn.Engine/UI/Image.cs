namespace Quarterturn.Engine.UI;

/// <summary>A filled rectangle, a built-in shape or icon, or a texture.</summary>
public sealed class Image : Graphic
{
    /// <summary>Content path of the texture drawn stretched over the rectangle, or null for a plain shape.</summary>
    public string? Texture { get; set; }

    /// <summary>What a plain image (one without a texture) draws.</summary>
    public ImageShape Shape { get; set; }
}
