using System.Numerics;

namespace Quarterturn.Engine.UI;

/// <summary>A press over a scroll area, which becomes a drag of its content once the pointer has moved far enough.</summary>
internal sealed class ScrollDrag
{
    private ScrollArea? _area;
    private Canvas? _canvas;
    private Vector2 _start;
    private float _startValue;
    private bool _dragging;

    public void Begin(ScrollArea? area, Canvas canvas, Vector2 screenPoint)
    {
        _area = area;
        _canvas = canvas;
        _start = canvas.Scaling.ScreenToCanvas(screenPoint);
        _startValue = area?.Scrollbar?.Value ?? 0f;
        _dragging = false;
    }

    /// <summary>Follows the held pointer; true once the press has turned into a drag.</summary>
    public bool Move(Vector2 screenPoint)
    {
        if (_area is null || !_area.IsActiveAndEnabled) return false;
        var delta = _canvas!.Scaling.ScreenToCanvas(screenPoint) - _start;
        if (!_dragging && MathF.Abs(_area.Vertical ? delta.Y : delta.X) < _area.DragThreshold) return false;
        _dragging = true;
        _area.Drag(_startValue, delta);
        return true;
    }

    public void End()
    {
        _area = null;
        _canvas = null;
        _dragging = false;
    }
}
