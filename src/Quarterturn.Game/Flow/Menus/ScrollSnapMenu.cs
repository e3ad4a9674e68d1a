using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

namespace Quarterturn.Game.Flow;

/// <summary>
/// A menu whose items, the children of its object, sit on a scrollbar from 0 to 1. While the
/// pointer is held the menu only remembers where the scrollbar is; once released the
/// scrollbar glides a tenth of the remaining way per frame to the centre of the item whose
/// window holds the remembered place, that item grows to the focused size and the others
/// shrink (with their buttons, only the focused one can be pressed). Beyond dragging, a click
/// on an item that waits beside the focus brings it to the focus, the Left and Right keys
/// (when the interface leaves them to the game) move the focus to the neighbouring item, and
/// an item whose control takes the keyboard focus comes to the focus too.
/// </summary>
public abstract class ScrollSnapMenu : Behaviour
{
    private const float Glide = 0.1f;

    public GameObject? scrollbar;
    private float scrollpos;
    private float[] pos = [];
    private float _valueAtPress;

    private protected abstract Vector2 FocusedSize { get; }
    private protected abstract Vector2 UnfocusedSize { get; }

    /// <summary>One button per item, made pressable only while its item is focused; null for a menu without buttons.</summary>
    private protected virtual IReadOnlyList<Button?>? Buttons => null;

    /// <summary>Runs at the start of every frame, before the menu's own steps.</summary>
    private protected virtual void BeforeSteps() { }

    protected override void Update()
    {
        BeforeSteps();
        var bar = Bar;
        var items = Transform.Children;
        int n = items.Count;
        float d = 1f / (n - 1);
        // Filled afresh every frame, as the items may change, into the array of the last frame.
        if (pos.Length != n) pos = new float[n];
        for (int i = 0; i < n; i++) pos[i] = i * d;
        float h = d * 0.5f;

        var input = World.Input;
        if (input.GetMouseButtonDown(0)) _valueAtPress = bar.Value;
        if (input.GetMouseButton(0)) scrollpos = bar.Value;
        else
        {
            // A press that did not move the menu was a click: the item under it comes to the focus.
            if (input.GetMouseButtonUp(0) && MathF.Abs(bar.Value - _valueAtPress) < 0.001f && ItemUnderPointer(items) is { } clicked)
                scrollpos = pos[clicked];
            int keys = (input.GetKeyDown(Key.Right) ? 1 : 0) - (input.GetKeyDown(Key.Left) ? 1 : 0);
            if (keys != 0) Step(keys);
            // In a menu whose every item can be pressed, the keyboard focus on an item's control brings that item along.
            else if (Buttons is null && ItemHoldingFocus(items) is { } focusedItem) scrollpos = pos[focusedItem];
            for (int i = 0; i < n; i++)
                if (InWindow(i, h)) bar.Value = Lerp(bar.Value, pos[i], Glide);
        }

        for (int i = 0; i < n; i++)
        {
            if (!InWindow(i, h)) continue;
            for (int j = 0; j < n; j++) Show(items[j], j, focused: j == i);
        }
    }

    private bool InWindow(int i, float h) => pos[i] - h < scrollpos && scrollpos < pos[i] + h;

    private int? ItemHoldingFocus(IReadOnlyList<Transform> items)
    {
        if (World.Ui.Focused is not { } control) return null;
        for (int i = 0; i < items.Count; i++)
            if (control.Transform == items[i] || control.Transform.IsChildOf(items[i])) return i;
        return null;
    }

    private int? ItemUnderPointer(IReadOnlyList<Transform> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].GameObject.GetComponent<UiRect>() is not { Canvas: { } canvas } rect) continue;
            if (rect.CanvasRect.Contains(canvas.Scaling.ScreenToCanvas(World.Input.PointerPosition))) return i;
        }
        return null;
    }

    /// <summary>Moves the focus <paramref name="by"/> items along; the first and last items stay where they are.</summary>
    private void Step(int by)
    {
        int n = Transform.ChildCount;
        if (n < 2) return;
        float d = 1f / (n - 1);
        float h = d * 0.5f;
        int focused = 0;
        for (int i = 0; i < n; i++)
            if (i * d - h < scrollpos && scrollpos < i * d + h) focused = i;
        scrollpos = Math.Clamp(focused + by, 0, n - 1) * d;
    }

    private void Show(Transform item, int index, bool focused)
    {
        var size = focused ? FocusedSize : UnfocusedSize;
        var scale = item.LocalScale;
        item.LocalScale = new Vector3(Lerp(scale.X, size.X, Glide), Lerp(scale.Y, size.Y, Glide), 0f);
        if (Buttons is not { } buttons) return;
        if (index >= buttons.Count || buttons[index] is not { } button)
            throw new InvalidOperationException($"The scroll menu {GetType().Name} on '{Name}' has no button for item {index} (butt needs one per item).");
        button.Interactable = focused;
    }

    private Scrollbar Bar =>
        scrollbar?.GetComponent<Scrollbar>() ?? throw new InvalidOperationException($"The scroll menu {GetType().Name} on '{Name}' has no object with a Scrollbar (scrollbar).");

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
