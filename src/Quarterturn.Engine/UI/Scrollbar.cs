using System.Numerics;
using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.UI;

/// <summary>
/// A track with a handle whose position is a value from 0 to 1. Dragging moves the value;
/// a press on the track beside the handle first centres the handle on the pointer. The
/// scrollbar keeps its <see cref="Handle"/>'s anchors on the value.
/// </summary>
public sealed class Scrollbar : Selectable
{
    private float _value;
    private float _size = 0.2f;
    private SlideDirection _direction;
    private UiRect? _handle;
    private float _grab;

    /// <summary>The position, clamped to [0, 1]; a change after wake-up calls <see cref="OnValueChanged"/> with it.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == _value) return;
            _value = clamped;
            PlaceHandle();
            // Checked before the value is boxed: menus glide their bars every frame, mostly with nothing bound.
            if (Awoken && OnValueChanged.Count > 0) World.Ui.Bindings.Invoke(OnValueChanged, _value);
        }
    }

    /// <summary>The handle's share of the track, in [0, 1].</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            PlaceHandle();
        }
    }

    public SlideDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            PlaceHandle();
        }
    }

    /// <summary>The handle's rectangle, a child of the scrollbar's object; may be null.</summary>
    public UiRect? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            PlaceHandle();
        }
    }

    /// <summary>Bindings called with the new value (a float) when it changes.</summary>
    [ControlValue(typeof(float))]
    public List<EventBinding> OnValueChanged { get; set; } = new();

    /// <summary>How far one arrow key moves the value.</summary>
    public const float KeyStep = 0.1f;

    internal override bool Step(Vector2 step)
    {
        int growth = SlideAxis.Growth(step, _direction);
        if (growth == 0) return false;
        Value += growth * KeyStep;
        return true;
    }

    internal override void PointerDown(Vector2 canvasPoint)
    {
        var track = CanvasRect;
        float length = SlideAxis.Length(track, _direction);
        float handle = _size * length;
        float handleStart = _value * (length - handle);
        float at = SlideAxis.Along(track, canvasPoint, _direction);
        _grab = at >= handleStart && at <= handleStart + handle ? at - handleStart : handle * 0.5f;
        PointerDrag(canvasPoint);
    }

    internal override void PointerDrag(Vector2 canvasPoint)
    {
        var track = CanvasRect;
        float length = SlideAxis.Length(track, _direction);
        float free = length - _size * length;
        if (free <= 0) return;
        Value = (SlideAxis.Along(track, canvasPoint, _direction) - _grab) / free;
    }

    private void PlaceHandle()
    {
        if (_handle is null) return;
        float start = _value * (1 - _size);
        SlideAxis.Place(_handle, start, start + _size, _direction);
    }
}
