using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.UI;

/// <summary>
/// Routes the pointer to user-interface controls once per frame, after pointer events on
/// colliders: hover, press, click on release over the pressed control, drags of scrollbars
/// and sliders, and drags of scroll areas' content. The topmost graphic that takes the
/// pointer wins; canvases stack by sort order. Then the keyboard: Escape and the focus
/// (see <see cref="UiKeyboard"/>). It works at any time scale, so paused games
/// keep their menus. The host draws <see cref="CollectDrawList"/> in its order, mapping
/// canvas units to pixels with each canvas's <see cref="Canvas.Scaling"/>.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<UiDrawItem> _drawList = new();
    private readonly List<Canvas> _canvases = new();
    private readonly ScrollDrag _scroll = new();
    private readonly UiKeyboard _keyboard;
    private Selectable? _pressed;
    private Canvas? _pressedCanvas;
    private Dropdown? _expanded;
    private Vector2 _lastPointer;

    internal UiSystem(World world)
    {
        _world = world;
        Bindings = new BindingInvoker(world);
        _keyboard = new UiKeyboard(world);
    }

    /// <summary>Calls the operations that controls are bound to.</summary>
    public BindingInvoker Bindings { get; }

    /// <summary>True in a frame whose press landed on the user interface; the game may leave such a press alone.</summary>
    public bool PressConsumed { get; private set; }

    /// <summary>Whether the pointer is over a graphic that takes it (or over an open drop-down list) this frame.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The control that the pointer went down on and is still held over, or null.</summary>
    public Selectable? PressedControl => _pressed;

    /// <summary>
    /// The control with the keyboard focus, or null. Only the topmost canvas with
    /// <see cref="Canvas.KeyboardNavigation"/> holds it: the first navigation key focuses its
    /// first control, a press of the pointer clears it, and it is dropped when the control
    /// stops working or leaves that canvas.
    /// </summary>
    public Selectable? Focused => _keyboard.Focused;

    /// <summary>Gives the keyboard focus to <paramref name="control"/> (a menu's default choice), or clears it with null.</summary>
    public void Focus(Selectable? control) => _keyboard.Focus(control);

    /// <summary>The drop-down whose list is open, or null; at most one is open.</summary>
    public Dropdown? ExpandedDropdown
    {
        get => _expanded;
        internal set
        {
            if (_expanded == value) return;
            var previous = _expanded;
            _expanded = value;
            previous?.Hide();
        }
    }

    /// <summary>
    /// Every graphic to draw, back to front: shown canvases by increasing sort order, each
    /// one's objects depth first in child order. The list is rebuilt on every call.
    /// </summary>
    public IReadOnlyList<UiDrawItem> CollectDrawList()
    {
        _drawList.Clear();
        SortCanvases();
        foreach (var canvas in _canvases) Collect(canvas, canvas.GameObject, UiLayout.ForCanvas(canvas), isRoot: true);
        return _drawList;
    }

    /// <summary>Fills <see cref="_canvases"/> with the shown canvases, bottom to top.</summary>
    private void SortCanvases()
    {
        _canvases.Clear();
        // Index loops throughout: this runs every frame and enumerators of read-only lists allocate.
        var all = _world.Components<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            var canvas = all[i];
            if (!canvas.IsActiveAndEnabled) continue;
            // Insertion keeps creation order among equal sort orders, so the later canvas draws on top.
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
            _canvases.Insert(at, canvas);
        }
    }

    private void Collect(Canvas canvas, GameObject go, in UiLayout parent, bool isRoot)
    {
        if (!go.ActiveInHierarchy) return;
        var layout = isRoot ? parent : UiLayout.Child(go, parent);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) _drawList.Add(new UiDrawItem(canvas, g, layout.Drawn));
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<Canvas>() is null) Collect(canvas, children[i].GameObject, layout, isRoot: false);
    }

    internal void Process()
    {
        var input = _world.Input;
        var screenPoint = input.PointerPosition;
        var drawList = CollectDrawList();
        var hit = HitTest(drawList, screenPoint);
        var hovered = hit is null ? null : Selectable.Of(hit.Value.Graphic, hit.Value.Canvas);

        PressConsumed = false;
        PointerOverUi = hit is not null || (_expanded is { } open && OpenListHolds(open, screenPoint));

        if (input.GetMouseButtonDown(0)) _keyboard.Focus(null);
        if (_expanded is { } dropdown)
        {
            // The pointer highlights an option only when it moves, so it does not undo the arrow keys' choice.
            int option = dropdown.OptionAt(CanvasPoint(dropdown, screenPoint));
            if (screenPoint != _lastPointer) dropdown.HoveredOption = option;
            if (input.GetMouseButtonDown(0))
            {
                PressConsumed = true;
                if (option >= 0) dropdown.Choose(option);
                else dropdown.Hide();
                EndFrame(hovered, screenPoint);
                return;
            }
        }

        bool held = input.GetMouseButton(0) && !input.GetMouseButtonDown(0);
        if (input.GetMouseButtonDown(0) && hit is { } press)
        {
            PressConsumed = true;
            if (hovered is { Interactable: true })
            {
                _pressed = hovered;
                _pressedCanvas = press.Canvas;
                hovered.PointerDown(_pressedCanvas.Scaling.ScreenToCanvas(screenPoint));
            }
            // Sliders and scrollbars keep their own drags; a press on anything else in a scroll area may become one.
            var area = hovered is Slider or Scrollbar ? null : ScrollArea.Around(press.Graphic.Transform, press.Canvas);
            _scroll.Begin(area, press.Canvas, screenPoint);
        }
        if (held && _scroll.Move(screenPoint)) _pressed = null;
        if (_pressed is not null && (!_pressed.IsActiveAndEnabled || !_pressed.Interactable)) _pressed = null;
        if (_pressed is not null && held) _pressed.PointerDrag(_pressedCanvas!.Scaling.ScreenToCanvas(screenPoint));
        if (input.GetMouseButtonUp(0) || !input.GetMouseButton(0))
        {
            _scroll.End();
            var released = _pressed;
            _pressed = null;
            released?.PointerUp(over: hovered == released);
        }
        EndFrame(hovered, screenPoint);
    }

    private void EndFrame(Selectable? hovered, Vector2 screenPoint)
    {
        RefreshStates(hovered);
        _lastPointer = screenPoint;
        // A click may have shown or hidden canvases since the frame began.
        SortCanvases();
        _keyboard.Process(_canvases, _expanded);
    }

    private void RefreshStates(Selectable? hovered)
    {
        var controls = _world.Components<Selectable>();
        for (int i = 0; i < controls.Count; i++)
            if (controls[i].IsActiveAndEnabled) controls[i].SetPointerState(controls[i] == hovered, controls[i] == _pressed);
    }

    /// <summary>The topmost graphic that takes the pointer at a screen point.</summary>
    private static UiDrawItem? HitTest(IReadOnlyList<UiDrawItem> drawList, Vector2 screenPoint)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (item.Graphic.RaycastTarget && item.Rect.Contains(item.Canvas.Scaling.ScreenToCanvas(screenPoint))) return item;
        }
        return null;
    }

    private Vector2 CanvasPoint(Selectable control, Vector2 screenPoint) =>
        control.GetComponentInParent<Canvas>() is { } canvas ? canvas.Scaling.ScreenToCanvas(screenPoint) : screenPoint;

    private bool OpenListHolds(Dropdown dropdown, Vector2 screenPoint) =>
        dropdown.OptionAt(CanvasPoint(dropdown, screenPoint)) >= 0;
}
