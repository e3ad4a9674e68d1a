using Quarterturn.Engine.UI;
using Raylib_cs;

namespace Quarterturn.UI;

/// <summary>
/// The mark of the keyboard focus: a rounded light ring with a dark edge just outside the
/// focused control, so it reads on light and dark menus alike, following the control's
/// grown or pressed size.
/// </summary>
internal static class FocusRing
{
    private const float Gap = 5f;
    private const float Thickness = 4f;
    // Raylib's corner radius as a share of half the shorter side.
    private const float Roundness = 0.35f;
    private static readonly Color Light = new(255, 248, 225, 255);
    private static readonly Color Edge = new(18, 22, 38, 160);

    public static void Draw(Selectable control, CanvasScaling scaling, int height)
    {
        var rect = ControlLook.For(control, null).Apply(control.CanvasRect);
        var window = UiRenderer.ToWindow(scaling.CanvasToScreen(rect), height);
        float gap = MathF.Max(2f, MathF.Round(Gap * scaling.Scale));
        float thick = MathF.Max(2f, MathF.Round(Thickness * scaling.Scale));
        var inner = new Rectangle(window.X - gap, window.Y - gap, window.Z + 2 * gap, window.W + 2 * gap);
        var outer = new Rectangle(inner.X - thick, inner.Y - thick, inner.Width + 2 * thick, inner.Height + 2 * thick);
        Raylib.DrawRectangleRoundedLinesEx(outer, Roundness, 16, 1f, Edge);
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness, 16, thick, Light);
    }
}
