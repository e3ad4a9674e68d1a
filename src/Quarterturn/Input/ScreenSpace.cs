using System.Numerics;

namespace Quarterturn.Input;

/// <summary>
/// Converts window-system pointer positions (logical units, origin top-left, y down) to the
/// engine's screen space (framebuffer pixels, origin bottom-left, y up). On a high-DPI
/// window the framebuffer has more pixels than the window has logical units.
/// </summary>
internal readonly record struct ScreenSpace(Vector2 LogicalSize, Vector2 PixelSize)
{
    private Vector2 Scale => new(
        LogicalSize.X > 0 ? PixelSize.X / LogicalSize.X : 1,
        LogicalSize.Y > 0 ? PixelSize.Y / LogicalSize.Y : 1);

    public Vector2 PointToEngine(Vector2 window)
    {
        var pixels = window * Scale;
        return new Vector2(pixels.X, PixelSize.Y - pixels.Y);
    }

    public Vector2 PointToWindow(Vector2 engine)
    {
        var s = Scale;
        return new Vector2(engine.X / s.X, (PixelSize.Y - engine.Y) / s.Y);
    }

    /// <summary>A motion in window units as engine pixels, y up.</summary>
    public Vector2 DeltaToEngine(Vector2 windowDelta)
    {
        var pixels = windowDelta * Scale;
        return new Vector2(pixels.X, -pixels.Y);
    }
}
