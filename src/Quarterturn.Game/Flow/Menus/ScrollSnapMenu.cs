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
/// shrink (with their buttons, only the focused one can be pressed). The Left and Right keys
/// (when the interface leaves them to the game), and <see cref="Previous"/> and
/// <see cref="Next"/> for arrow buttons, move the focus to the neighbouring item, so the menu
/// works by a key or a click as well as by dragging.
/// </summary>
public abstract class ScrollSnapMenu : Behaviour
{
    private const float Glide = 0.1f;

    public GameObject? scrollbar;
    private float scrollpos;
    private float[] pos = [];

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

        if (World.Input.GetMouseButton(0)) scrollpos = bar.Value;
        else
        {
            int keys = (World.Input.GetKeyDown(Key.Right) ? 1 : 0) - (World.Input.GetKeyDown(Key.Left) ? 1 : 0);
            if (keys != 0) Step(keys);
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

    /// <summary>Focuses the item before the focused one (the first stays).</summary>
    public void Previous() => Step(-1);

    /// <summary>Focuses the item after the focused one (the last stays).</summary>
    public void Next() => Step(1);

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
