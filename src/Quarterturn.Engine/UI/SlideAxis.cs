using System.Numerics;

namespace Quarterturn.Engine.UI;

/// <summary>Measures along the axis of a slide direction and places handles on it.</summary>
internal static class SlideAxis
{
    private static bool Vertical(SlideDirection d) => d is SlideDirection.BottomToTop or SlideDirection.TopToBottom;
    private static bool Reversed(SlideDirection d) => d is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    /// <summary>The track's extent along the axis.</summary>
    public static float Length(Rect track, SlideDirection d) => Vertical(d) ? track.Size.Y : track.Size.X;

    /// <summary>How far <paramref name="point"/> lies from the track's start, in the direction of growth.</summary>
    public static float Along(Rect track, Vector2 point, SlideDirection d) => (Vertical(d), Reversed(d)) switch
    {
        (false, false) => point.X - track.Min.X,
        (false, true) => track.Max.X - point.X,
        (true, false) => point.Y - track.Min.Y,
        (true, true) => track.Max.Y - point.Y,
    };

    /// <summary>How an arrow key (a unit step on screen, y up) moves a value that grows in direction <paramref name="d"/>: +1, −1, or 0 across the axis.</summary>
    public static int Growth(Vector2 step, SlideDirection d)
    {
        float along = Vertical(d) ? step.Y : step.X;
        return Math.Sign(Reversed(d) ? -along : along);
    }

    /// <summary>Anchors <paramref name="rect"/> to span fractions <paramref name="from"/>–<paramref name="to"/> of the track along the axis and all of it across.</summary>
    public static void Place(UiRect rect, float from, float to, SlideDirection d)
    {
        if (Reversed(d)) (from, to) = (1 - to, 1 - from);
        rect.AnchorMin = Vertical(d) ? new Vector2(0, from) : new Vector2(from, 0);
        rect.AnchorMax = Vertical(d) ? new Vector2(1, to) : new Vector2(to, 1);
    }
}
