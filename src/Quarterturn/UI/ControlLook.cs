using System.Numerics;
using Quarterturn.Engine.UI;
using EngineColor = Quarterturn.Engine.Maths.Color;
using EngineRect = Quarterturn.Engine.UI.Rect;

namespace Quarterturn.UI;

/// <summary>
/// How a control's state changes the drawing of the graphics that belong to it, beyond the
/// tint the engine gives its target graphic: a button (or drop-down) under the pointer or the keyboard
/// focus grows a little and lights up, a pressed one sinks, about the button's centre, labels
/// and icons with it; the other graphics of a disabled control fade as its target graphic does. Only
/// the drawing changes, never where the pointer hits, so growing never moves a button out
/// from under the pointer.
/// </summary>
internal readonly record struct ControlLook(float Scale, Vector2 Center, float Fade, float Glow)
{
    public const float HoverScale = 1.06f;
    public const float PressedScale = 0.95f;

    /// <summary>The opacity of the white laid over a lit button's own graphic.</summary>
    public const float HoverGlow = 0.25f;

    public static readonly ControlLook Plain = new(1f, Vector2.Zero, 1f, 0f);

    public static ControlLook For(UiDrawItem item) =>
        Selectable.Of(item.Graphic, item.Canvas) is { } control ? For(control, item.Graphic) : Plain;

    /// <summary>The look of <paramref name="graphic"/>, which belongs to <paramref name="control"/>; null for the control's own outline.</summary>
    public static ControlLook For(Selectable control, Graphic? graphic)
    {
        float fade = control.State == SelectableState.Disabled && graphic is not null && control.TargetGraphic != graphic ? control.DisabledColor.A : 1f;
        bool lit = control.State == SelectableState.Hovered || (control.State == SelectableState.Normal && control.IsFocused);
        // Buttons and drop-downs are pressed whole; sliders and scrollbars are dragged and keep still.
        bool pressable = control is Button or Dropdown;
        float scale = !pressable ? 1f : control.State == SelectableState.Pressed ? PressedScale : lit ? HoverScale : 1f;
        float glow = lit && pressable && graphic is not null && control.TargetGraphic == graphic ? HoverGlow : 0f;
        return new ControlLook(scale, control.CanvasRect.Center, fade, glow);
    }

    /// <summary>A rectangle in canvas units, scaled about the control's centre.</summary>
    public EngineRect Apply(EngineRect rect) =>
        Scale == 1f ? rect : new EngineRect(Center + (rect.Min - Center) * Scale, rect.Size * Scale);

    public EngineColor Apply(EngineColor color) => Fade == 1f ? color : color.WithAlpha(color.A * Fade);
}
