using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.UI;

/// <summary>
/// Places an element inside its parent's rectangle. The anchors are fractions of the
/// parent's rectangle; the rectangle spans the anchors plus <see cref="Size"/> (so with
/// both anchors at one point <see cref="Size"/> is the element's size, and with anchors
/// (0, 0)–(1, 1) a zero size fills the parent). <see cref="AnchoredPosition"/> moves the
/// pivot away from the anchors' matching point. The object's local scale (x, y) scales
/// the element and its children about the pivot; its position and rotation play no part.
/// An object under a canvas without a UiRect passes its parent's rectangle on unchanged.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The canvas this element belongs to: the nearest on its object or above.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>
    /// The rectangle as drawn, in canvas units, with every scale on the way from the canvas
    /// applied. An element under no canvas is laid out in an empty rectangle at the origin.
    /// </summary>
    public Rect CanvasRect => UiLayout.Of(GameObject).Drawn;

    /// <summary>This rectangle in the parent's layout frame, before any scale.</summary>
    internal Rect LayOut(Rect parent)
    {
        var anchorMin = parent.Min + parent.Size * AnchorMin;
        var anchorMax = parent.Min + parent.Size * AnchorMax;
        var size = anchorMax - anchorMin + Size;
        var pivotAt = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        return new Rect(pivotAt - size * Pivot, size);
    }
}
