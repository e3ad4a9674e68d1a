using System.Numerics;
using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.UI;

/// <summary>
/// A control that shows the chosen option and, when clicked, a list of all options below
/// itself; choosing one sets <see cref="Value"/> to its index. While the list is open it
/// takes the next press wherever it lands: on an option it chooses it, elsewhere it closes.
/// With the keyboard focus, Left and Right choose the previous or next option at once;
/// Enter or Space opens the list, Up and Down move through it, Enter or Space chooses and
/// Escape closes it.
/// </summary>
public sealed class Dropdown : Selectable
{
    private int _value;
    private Label? _caption;
    private List<string> _options = new();

    /// <summary>The texts of the options, in list order; a new list shows in the caption at once.</summary>
    public List<string> Options
    {
        get => _options;
        set
        {
            _options = value;
            ShowCaption();
        }
    }

    /// <summary>Index of the chosen option; a change after wake-up calls <see cref="OnValueChanged"/> with it (an int).</summary>
    public int Value
    {
        get => _value;
        set
        {
            if (value == _value) return;
            _value = value;
            ShowCaption();
            if (Awoken) World.Ui.Bindings.Invoke(OnValueChanged, _value);
        }
    }

    /// <summary>The label that shows the chosen option's text; may be null.</summary>
    public Label? Caption
    {
        get => _caption;
        set
        {
            _caption = value;
            ShowCaption();
        }
    }

    /// <summary>Bindings called with the new index (an int) when it changes.</summary>
    [ControlValue(typeof(int))]
    public List<EventBinding> OnValueChanged { get; set; } = new();

    /// <summary>Whether the list of options is open.</summary>
    public bool IsExpanded => World.Ui.ExpandedDropdown == this;

    /// <summary>The option under the pointer while the list is open, or -1.</summary>
    public int HoveredOption { get; internal set; } = -1;

    /// <summary>
    /// Where option <paramref name="index"/> is drawn while the list is open, each as large as
    /// the control: stacked below it, or above it when only there the whole list fits in the
    /// canvas; a list that fits neither way runs in columns, read from left to right, towards
    /// the side with more room and kept inside the canvas.
    /// </summary>
    public Rect OptionRect(int index)
    {
        var own = CanvasRect;
        var (rows, below, left) = ListShape(own);
        float top = below ? own.Min.Y : own.Max.Y + rows * own.Size.Y;
        return new Rect(new Vector2(left + index / rows * own.Size.X, top - (index % rows + 1) * own.Size.Y), own.Size);
    }

    private (int Rows, bool Below, float Left) ListShape(Rect own)
    {
        int count = Math.Max(1, Options.Count);
        if (GetComponentInParent<Canvas>() is not { } canvas || own.Size.Y <= 0) return (count, true, own.Min.X);
        var area = canvas.Rect;
        int fitBelow = (int)((own.Min.Y - area.Min.Y) / own.Size.Y);
        int fitAbove = (int)((area.Max.Y - own.Max.Y) / own.Size.Y);
        bool below = count <= fitBelow || fitBelow >= fitAbove && count > fitAbove;
        int rows = Math.Min(count, Math.Max(1, below ? fitBelow : fitAbove));
        int columns = (count + rows - 1) / rows;
        bool leftward = own.Min.X - area.Min.X > area.Max.X - own.Max.X;
        float left = leftward ? own.Min.X - (columns - 1) * own.Size.X : own.Min.X;
        float width = columns * own.Size.X;
        return (rows, below, Math.Clamp(left, area.Min.X, Math.Max(area.Min.X, area.Max.X - width)));
    }

    /// <summary>The option whose rectangle holds <paramref name="canvasPoint"/>, or -1.</summary>
    public int OptionAt(Vector2 canvasPoint)
    {
        for (int i = 0; i < Options.Count; i++)
            if (OptionRect(i).Contains(canvasPoint)) return i;
        return -1;
    }

    /// <summary>Opens the list, closing any other open one.</summary>
    public void Show()
    {
        World.Ui.ExpandedDropdown = this;
        HoveredOption = -1;
    }

    public void Hide()
    {
        if (IsExpanded) World.Ui.ExpandedDropdown = null;
        HoveredOption = -1;
    }

    protected internal override void Start() => ShowCaption();

    protected internal override void OnDisable() => Hide();

    internal override void PointerUp(bool over)
    {
        if (over && Interactable) Show();
    }

    internal override void Submit()
    {
        if (!IsExpanded) Show();
        else Choose(HoveredOption >= 0 ? HoveredOption : Value);
    }

    internal override bool Step(Vector2 step)
    {
        if (Options.Count == 0) return step.X != 0 || IsExpanded;
        if (IsExpanded)
        {
            // The list hangs below the control: Down goes to the next option.
            int from = HoveredOption >= 0 ? HoveredOption : Value;
            HoveredOption = Math.Clamp(from - (int)step.Y, 0, Options.Count - 1);
            return true;
        }
        if (step.X == 0) return false;
        Value = Math.Clamp(Value + (int)step.X, 0, Options.Count - 1);
        return true;
    }

    /// <summary>Chooses <paramref name="index"/> and closes the list.</summary>
    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void ShowCaption()
    {
        if (_caption is not null && _value >= 0 && _value < Options.Count) _caption.Content = Options[_value];
    }
}
