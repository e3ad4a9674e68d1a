using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: a colour with alpha, tinted by the
/// control that targets it. Disabled graphics are neither drawn nor hit.
/// </summary>
public abstract class Graphic : Behaviour, IAnimatableColor
{
    /// <summary>The colour and alpha the element is drawn with; animations set it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element takes the pointer (and hides what lies under it from the pointer).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of the control state (hover, pressed, disabled) set by the control that targets this graphic.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> × <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>The rectangle the graphic fills, in canvas units.</summary>
    public Rect CanvasRect => UiLayout.Of(GameObject).Drawn;
}
