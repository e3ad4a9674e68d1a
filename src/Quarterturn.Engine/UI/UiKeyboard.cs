using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.UI;

/// <summary>
/// The keyboard's share of the user interface, once per frame after the pointer's.
/// Escape closes an open drop-down list, or else presses the cancel button of the topmost
/// canvas that has one. The topmost canvas with <see cref="Canvas.KeyboardNavigation"/>
/// and a control to work takes Tab, the arrows, Enter and Space: the first of these keys
/// focuses its first control; then Tab and Shift+Tab go through its controls in child
/// order, an arrow key moves to the nearest control that way unless the focused control
/// uses it (a slider, a scrollbar, a drop-down), and Enter or Space presses. Every key the
/// interface uses is consumed, so nothing else acts on it in the same frame; an arrow that
/// finds no control that way is left to the game.
/// </summary>
internal sealed class UiKeyboard(World world)
{
    private static readonly (Key Key, Vector2 Step)[] Arrows =
    [
        (Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX), (Key.Up, Vector2.UnitY), (Key.Down, -Vector2.UnitY),
    ];

    private readonly List<Selectable> _controls = new();
    private Selectable? _submitted;

    /// <summary>The control with the keyboard focus, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Moves the focus; null or a control that cannot take it clears it.</summary>
    public void Focus(Selectable? control)
    {
        if (Focused == control) return;
        Focused?.SetKeyboardState(false, false);
        Focused = control;
        _submitted = null;
        Focused?.SetKeyboardState(true, false);
    }

    /// <summary>Handles this frame's keys for <paramref name="canvases"/>, shown canvases bottom to top.</summary>
    public void Process(IReadOnlyList<Canvas> canvases, Dropdown? expanded)
    {
        var input = world.Input;
        if (input.GetKeyDown(Key.Escape)) Cancel(canvases, expanded);

        var canvas = NavigationCanvas(canvases);
        if (canvas is null) Focus(null);
        else if (Focused is not null && !_controls.Contains(Focused)) Refocus(Focused, canvas);
        if (canvas is null) return;
        if (expanded is not null && _controls.Contains(expanded)) Focus(expanded);

        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (Take(Key.Tab))
        {
            bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            expanded?.Hide();
            Focus(Focused is null ? _controls[0] : Cycle(Focused, back ? -1 : 1));
        }
        foreach (var (key, step) in Arrows)
        {
            if (!input.GetKeyDown(key)) continue;
            var next = Focused is null ? _controls[0] : Focused.Step(step) ? Focused : Nearest(Focused, step);
            // An arrow that moves nothing is left to the game (a snapping menu steps its items by it).
            if (next is null) continue;
            input.Consume(key);
            Focus(next);
        }
        // Alt+Enter belongs to the window (full screen), not to the focused control.
        bool submit = Take(Key.Space) | (!alt && Take(Key.Enter));
        if (submit && Focused is null) Focus(_controls[0]);
        else if (submit && Focused is { } control)
        {
            _submitted = control;
            control.Submit();
        }
        if (!input.GetKey(Key.Enter) && !input.GetKey(Key.Space)) _submitted = null;
        Focused?.SetKeyboardState(true, _submitted == Focused && Focused is Button);
    }

    /// <summary>
    /// The focused control stopped working (a snapping menu made it unpressable, a confirmation
    /// hid it): the focus moves to the nearest working control of the same canvas, or goes
    /// when the control has left the canvas.
    /// </summary>
    private void Refocus(Selectable lost, Canvas canvas)
    {
        if (lost.IsDestroyed || lost.GetComponentInParent<Canvas>() != canvas)
        {
            Focus(null);
            return;
        }
        var from = lost.CanvasRect.Center;
        Focus(_controls.MinBy(c => Vector2.DistanceSquared(c.CanvasRect.Center, from)));
    }

    private void Cancel(IReadOnlyList<Canvas> canvases, Dropdown? expanded)
    {
        if (expanded is not null)
        {
            world.Input.Consume(Key.Escape);
            expanded.Hide();
            return;
        }
        if (TopCancelButton(canvases) is not { } button) return;
        world.Input.Consume(Key.Escape);
        button.Press();
    }

    /// <summary>The first working cancel button of the topmost canvas that has one.</summary>
    private Button? TopCancelButton(IReadOnlyList<Canvas> canvases)
    {
        Button? best = null;
        int bestLayer = -1;
        var buttons = world.Components<Button>();
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b.IsCancel || !b.Interactable || !b.IsActiveAndEnabled) continue;
            int layer = b.GetComponentInParent<Canvas>() is { } canvas ? IndexOf(canvases, canvas) : -1;
            if (layer > bestLayer) (best, bestLayer) = (b, layer);
        }
        return best;
    }

    private static int IndexOf(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i] == canvas) return i;
        return -1;
    }

    /// <summary>The topmost navigable canvas that has a control to work, with its controls in <see cref="_controls"/>.</summary>
    private Canvas? NavigationCanvas(IReadOnlyList<Canvas> canvases)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            // A cancel button pressed this frame may have hidden its canvas.
            if (!canvases[i].KeyboardNavigation || !canvases[i].IsActiveAndEnabled) continue;
            _controls.Clear();
            CollectControls(canvases[i].GameObject, isRoot: true);
            if (_controls.Count > 0) return canvases[i];
        }
        _controls.Clear();
        return null;
    }

    /// <summary>
    /// The canvas's working controls in child order, depth first. A control shows something
    /// to focus only through a drawn graphic, so one without, or with a clear one (an
    /// Escape-only cancel button, a snapping menu's hidden scrollbar), is left out.
    /// </summary>
    private void CollectControls(GameObject go, bool isRoot)
    {
        if (!go.ActiveInHierarchy || (!isRoot && go.GetComponent<Canvas>() is not null)) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable { Interactable: true, IsActiveAndEnabled: true, TargetGraphic: { IsActiveAndEnabled: true, Color.A: > 0 } } s)
                _controls.Add(s);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectControls(children[i].GameObject, isRoot: false);
    }

    private Selectable Cycle(Selectable from, int by)
    {
        int at = _controls.IndexOf(from);
        return _controls[((at + by) % _controls.Count + _controls.Count) % _controls.Count];
    }

    /// <summary>
    /// The control whose centre lies nearest in the direction of <paramref name="step"/>,
    /// within a broad cone about it; distance across the direction counts double, so a
    /// control straight ahead wins over a nearer one off to the side.
    /// </summary>
    private Selectable? Nearest(Selectable from, Vector2 step)
    {
        var origin = from.CanvasRect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in _controls)
        {
            if (candidate == from) continue;
            var offset = candidate.CanvasRect.Center - origin;
            float along = Vector2.Dot(offset, step);
            float across = MathF.Abs(offset.X * step.Y - offset.Y * step.X);
            if (along <= 0 || across > 2 * along) continue;
            float score = along + 2 * across;
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        return best;
    }

    private bool Take(Key key)
    {
        if (!world.Input.GetKeyDown(key)) return false;
        world.Input.Consume(key);
        return true;
    }
}
