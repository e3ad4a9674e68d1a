using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.UI;

/// <summary>
/// A viewport (this object's rectangle) over a larger <see cref="Content"/> that slides
/// along one axis with a <see cref="Scrollbar"/>: value 0 shows the content's start (left,
/// or top when <see cref="Vertical"/>), 1 its end. Dragging the pointer across the area,
/// its items' buttons included, drags the content and moves the scrollbar with it; a press
/// that moves less than <see cref="DragThreshold"/> stays a click on the item under it.
/// The content's anchored position when first placed is its position at value 0.
/// </summary>
public sealed class ScrollArea : Behaviour
{
    private UiRect? _content;
    private Vector2? _origin;

    /// <summary>The rectangle that slides; usually a child holding the items.</summary>
    public UiRect? Content
    {
        get => _content;
        set
        {
            _content = value;
            _origin = null;
        }
    }

    public Scrollbar? Scrollbar { get; set; }

    /// <summary>Slides up and down instead of left and right.</summary>
    public bool Vertical { get; set; }

    /// <summary>Canvas units the pointer must move along the axis before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>How far the content reaches beyond the viewport along the axis, in canvas units; 0 when it fits.</summary>
    public float Overflow
    {
        get
        {
            if (_content is null) return 0f;
            var view = UiLayout.Of(GameObject).Drawn.Size;
            var content = _content.CanvasRect.Size;
            return MathF.Max(0f, Vertical ? content.Y - view.Y : content.X - view.X);
        }
    }

    /// <summary>Puts the content where the scrollbar's value says, after every update of the frame.</summary>
    protected internal override void LateUpdate() => PlaceContent();

    internal void PlaceContent()
    {
        if (_content is null || Scrollbar is null) return;
        _origin ??= _content.AnchoredPosition;
        // The content's position is in this object's layout frame, which its scale maps to canvas units.
        var scale = UiLayout.Of(GameObject).Scale;
        float shift = Scrollbar.Value * Overflow;
        _content.AnchoredPosition = Vertical
            ? _origin.Value + new Vector2(0, shift / scale.Y)
            : _origin.Value - new Vector2(shift / scale.X, 0);
    }

    /// <summary>Moves the scrollbar so the content follows a pointer that has moved <paramref name="delta"/> canvas units since the value was <paramref name="startValue"/>.</summary>
    internal void Drag(float startValue, Vector2 delta)
    {
        float overflow = Overflow;
        if (Scrollbar is null || overflow <= 0) return;
        Scrollbar.Value = Vertical ? startValue + delta.Y / overflow : startValue - delta.X / overflow;
        PlaceContent();
    }

    /// <summary>The nearest enabled scroll area on the object or above it, up to its canvas.</summary>
    internal static ScrollArea? Around(Transform from, Canvas canvas)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollArea>() is { IsActiveAndEnabled: true } area) return area;
            if (t == canvas.Transform) break;
        }
        return null;
    }
}
