namespace Quarterturn.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a tween, or a callback, placed at a start time.</summary>
internal sealed class SequenceItem(double start, Tween? tween, Action? callback)
{
    public double Start { get; set; } = start;
    public Tween? Tween { get; } = tween;
    public Action? Callback { get; } = callback;

    /// <summary>Whether the callback has run in the current loop.</summary>
    public bool Fired { get; set; }
}
