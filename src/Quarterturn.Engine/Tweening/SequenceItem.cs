namespace Quarterturn.Engine.Tweening;

/// <summary>
/// One entry of a sequence's timeline: a tween, or a callback, placed at a start time. A value
/// kept in the sequence's list, so that building a sequence again makes nothing new.
/// </summary>
internal record struct SequenceItem(double Start, Tween? Tween, Action? Callback)
{
    /// <summary>Whether the callback has run in the current loop.</summary>
    public bool Fired { get; set; }
}
