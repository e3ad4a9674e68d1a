using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.UI;

/// <summary>
/// A control the pointer and the keyboard work: it takes presses on its own graphics and
/// those of its children, takes the keyboard focus in a canvas with keyboard navigation,
/// and tints its target graphic by state. A non-interactable control shows its disabled
/// colour and ignores the pointer and the keyboard.
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private bool _keyPressed;
    private bool _focused;
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic the state colours tint; the first graphic on the control's own object when null.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            ApplyTint();
        }
    }

    public SelectableState State =>
        !_interactable ? SelectableState.Disabled
        : _pressed || _keyPressed ? SelectableState.Pressed
        : _hovered ? SelectableState.Hovered
        : SelectableState.Normal;

    /// <summary>Whether the control holds the keyboard focus (see <see cref="UiSystem.Focused"/>).</summary>
    public bool IsFocused => _focused;

    /// <summary>The tint of the state; a focused control at rest looks hovered.</summary>
    public Color StateColor => State switch
    {
        SelectableState.Disabled => DisabledColor,
        SelectableState.Pressed => PressedColor,
        SelectableState.Hovered => HoverColor,
        _ => _focused ? HoverColor : NormalColor,
    };

    /// <summary>The control's rectangle as drawn, in canvas units.</summary>
    public Rect CanvasRect => UiLayout.Of(GameObject).Drawn;

    /// <summary>The nearest enabled control on <paramref name="graphic"/>'s object or above it, up to its canvas: the control the graphic belongs to.</summary>
    public static Selectable? Of(Graphic graphic, Canvas canvas)
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable s && s.IsActiveAndEnabled) return s;
            if (t == canvas.Transform) break;
        }
        return null;
    }

    /// <summary>Sets what the pointer does to the control this frame and tints the target graphic to match.</summary>
    internal void SetPointerState(bool hovered, bool pressed)
    {
        _hovered = hovered;
        _pressed = pressed;
        ApplyTint();
    }

    /// <summary>Sets what the keyboard does to the control this frame and tints the target graphic to match.</summary>
    internal void SetKeyboardState(bool focused, bool pressed)
    {
        if (_focused == focused && _keyPressed == pressed) return;
        _focused = focused;
        _keyPressed = pressed;
        ApplyTint();
    }

    /// <summary>Enter or Space pressed the focused control.</summary>
    internal virtual void Submit() { }

    /// <summary>
    /// An arrow key pressed on the focused control, <paramref name="step"/> one of (±1, 0) and
    /// (0, ±1) with y up; true when the control used it, false to let it move the focus.
    /// </summary>
    internal virtual bool Step(Vector2 step) => false;

    /// <summary>The pointer went down on the control, at a point in canvas units.</summary>
    internal virtual void PointerDown(Vector2 canvasPoint) { }

    /// <summary>The pointer moved (or stayed) while held after going down on the control.</summary>
    internal virtual void PointerDrag(Vector2 canvasPoint) { }

    /// <summary>The pointer was released after going down on the control; <paramref name="over"/> when still on it.</summary>
    internal virtual void PointerUp(bool over) { }

    protected internal override void OnEnable() => ApplyTint();

    private void ApplyTint()
    {
        if (IsDestroyed) return;
        if (TargetGraphic is { } graphic) graphic.Tint = StateColor;
    }
}
