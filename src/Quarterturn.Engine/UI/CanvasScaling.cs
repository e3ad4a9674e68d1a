using System.Numerics;

namespace Quarterturn.Engine.UI;

/// <summary>
/// How a canvas fills the screen, keeping its aspect: one canvas unit is
/// <see cref="Scale"/> pixels, the smaller of width and height ratios, so the reference
/// resolution always fits and the canvas extends along the screen's longer side. Canvas
/// space has its origin at the screen's lower-left corner, y up, like screen space.
/// Hit testing and the host's drawing both use this one mapping.
/// </summary>
public readonly record struct CanvasScaling(float Scale, Vector2 CanvasSize)
{
    /// <summary>The scaling of a canvas with <paramref name="referenceResolution"/> on a screen of <paramref name="screenSize"/> pixels.</summary>
    public static CanvasScaling For(Vector2 screenSize, Vector2 referenceResolution)
    {
        // A screen with no area (a minimised window) keeps the reference layout rather than dividing by zero.
        if (screenSize.X <= 0 || screenSize.Y <= 0) return new CanvasScaling(1f, referenceResolution);
        float scale = MathF.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y);
        return new CanvasScaling(scale, screenSize / scale);
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / Scale;
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * Scale;
    public Rect CanvasToScreen(Rect canvasRect) => new(canvasRect.Min * Scale, canvasRect.Size * Scale);
}
