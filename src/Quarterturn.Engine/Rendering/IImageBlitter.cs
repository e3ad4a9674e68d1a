namespace Quarterturn.Engine.Rendering;

/// <summary>
/// What the host offers an image effect for writing its destination image. Each call draws
/// into <see cref="Destination"/> and leaves the host's own drawing state as it found it.
/// </summary>
public interface IImageBlitter
{
    /// <summary>The image the effect writes.</summary>
    RenderImage Destination { get; }

    /// <summary>Copies <paramref name="source"/> over the whole destination unchanged.</summary>
    void Copy(RenderImage source);

    /// <summary>
    /// Draws one quad through <paramref name="material"/> (its shader, colour and texture) in
    /// an orthographic projection that maps [0, 1] × [0, 1] onto the destination.
    /// </summary>
    void DrawQuad(Material material, in ImageQuad quad);
}
