namespace Quarterturn.Engine.Rendering;

/// <summary>An image the host rendered or will render into, named by a handle only the host interprets.</summary>
/// <param name="Id">The host's handle.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
public readonly record struct RenderImage(int Id, int Width, int Height);
