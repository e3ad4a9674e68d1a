using System.Globalization;
using System.Numerics;
using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or
/// dragging along the slider's rectangle. The slider keeps its <see cref="Handle"/>
/// anchored at the value and its <see cref="Fill"/> spanning from the start to it.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _raw;
    private bool _wholeNumbers;
    private SlideDirection _direction;
    private UiRect? _handle;
    private UiRect? _fill;
    private Label? _valueLabel;
    private SliderValueFormat _valueFormat;

    public float MinValue
    {
        get => _min;
        set => Change(() => _min = value);
    }

    public float MaxValue
    {
        get => _max;
        set => Change(() => _max = value);
    }

    /// <summary>
    /// The value, kept within the range (and rounded when <see cref="WholeNumbers"/>); the
    /// range may be set before or after it. A change after wake-up calls <see cref="OnValueChanged"/>.
    /// </summary>
    public float Value
    {
        get
        {
            var v = Math.Clamp(_raw, Math.Min(_min, _max), Math.Max(_min, _max));
            return _wholeNumbers ? MathF.Round(v) : v;
        }
        set => Change(() => _raw = value);
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set => Change(() => _wholeNumbers = value);
    }

    /// <summary>Where the value lies in the range, 0 at <see cref="MinValue"/> and 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue => _max == _min ? 0f : (Value - _min) / (_max - _min);

    public SlideDirection Direction
    {
        get => _direction;
        set => Change(() => _direction = value);
    }

    /// <summary>The handle's rectangle, anchored at the value; may be null.</summary>
    public UiRect? Handle
    {
        get => _handle;
        set => Change(() => _handle = value);
    }

    /// <summary>The filled part's rectangle, anchored from the start to the value; may be null.</summary>
    public UiRect? Fill
    {
        get => _fill;
        set => Change(() => _fill = value);
    }

    /// <summary>A label the slider writes its value into whenever it changes, so the player sees it; may be null.</summary>
    public Label? ValueLabel
    {
        get => _valueLabel;
        set => Change(() => _valueLabel = value);
    }

    /// <summary>How <see cref="ValueLabel"/> shows the value.</summary>
    public SliderValueFormat ValueFormat
    {
        get => _valueFormat;
        set => Change(() => _valueFormat = value);
    }

    /// <summary>The value as <see cref="ValueLabel"/> shows it.</summary>
    public string ValueText => _valueFormat == SliderValueFormat.Percent
        ? $"{MathF.Round(NormalizedValue * 100).ToString(CultureInfo.InvariantCulture)}%"
        : Value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Bindings called with the new value (a float) when it changes.</summary>
    [ControlValue(typeof(float))]
    public List<EventBinding> OnValueChanged { get; set; } = new();

    /// <summary>How far one arrow key moves the value: 1 for whole numbers, else a tenth of the range.</summary>
    public float KeyStep => _wholeNumbers ? 1f : MathF.Abs(_max - _min) / 10f;

    internal override bool Step(Vector2 step)
    {
        int growth = SlideAxis.Growth(step, _direction);
        if (growth == 0) return false;
        // The range may run downwards; the value grows toward MaxValue either way.
        Value += growth * KeyStep * MathF.Sign(_max - _min);
        return true;
    }

    // The label may be loaded after the slider and start with text of its own.
    protected internal override void Start() => ShowValue();

    internal override void PointerDown(Vector2 canvasPoint) => PointerDrag(canvasPoint);

    internal override void PointerDrag(Vector2 canvasPoint)
    {
        var track = CanvasRect;
        float length = SlideAxis.Length(track, _direction);
        if (length <= 0) return;
        float t = Math.Clamp(SlideAxis.Along(track, canvasPoint, _direction) / length, 0f, 1f);
        Value = _min + (_max - _min) * t;
    }

    private void ShowValue()
    {
        if (_valueLabel is not null) _valueLabel.Content = ValueText;
    }

    private void Change(Action set)
    {
        float before = Value;
        set();
        float t = NormalizedValue;
        if (_handle is not null) SlideAxis.Place(_handle, t, t, _direction);
        if (_fill is not null) SlideAxis.Place(_fill, 0, t, _direction);
        ShowValue();
        if (Value != before && Awoken) World.Ui.Bindings.Invoke(OnValueChanged, Value);
    }
}
