using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.UI;

/// <summary>
/// The layout of one object under a canvas: its rectangle in its parent's layout frame
/// and the mapping from that frame to canvas units (scale, then offset), which the
/// scales of the object and its ancestors make.
/// </summary>
internal readonly record struct UiLayout(Rect Local, Vector2 Offset, Vector2 Scale)
{
    /// <summary>The rectangle as drawn, in canvas units.</summary>
    public Rect Drawn => Rect.FromCorners(Map(Local.Min), Map(Local.Max));

    public Vector2 Map(Vector2 point) => Offset + Scale * point;

    public static UiLayout ForCanvas(Canvas canvas) => new(canvas.Rect, Vector2.Zero, Vector2.One);

    /// <summary>The layout of <paramref name="go"/>, a child of the object laid out as <paramref name="parent"/>.</summary>
    public static UiLayout Child(GameObject go, in UiLayout parent)
    {
        var rect = go.GetComponent<UiRect>();
        if (rect is null) return parent;
        var local = rect.LayOut(parent.Local);
        var scale = new Vector2(go.Transform.LocalScale.X, go.Transform.LocalScale.Y);
        var pivot = local.Min + local.Size * rect.Pivot;
        // Scaling about the pivot: x -> pivot + scale * (x - pivot), then the parent's mapping.
        return new UiLayout(local, parent.Offset + parent.Scale * pivot * (Vector2.One - scale), parent.Scale * scale);
    }

    /// <summary>The layout of any object, found by walking up to its canvas.</summary>
    public static UiLayout Of(GameObject go)
    {
        if (go.GetComponent<Canvas>() is { } own) return ForCanvas(own);
        var parent = go.Transform.Parent;
        var parentLayout = parent is null ? new UiLayout(default, Vector2.Zero, Vector2.One) : Of(parent.GameObject);
        return Child(go, parentLayout);
    }
}
