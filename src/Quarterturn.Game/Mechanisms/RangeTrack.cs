namespace Quarterturn.Game.Mechanisms;

/// <summary>One object of a fixed-range slider: +1 when it moves up with the step, −1 when down, and its height bounds.</summary>
internal readonly record struct RangeTrack(float Direction, float Lower, float Upper);
