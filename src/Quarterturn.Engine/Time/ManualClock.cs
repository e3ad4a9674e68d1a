namespace Quarterturn.Engine.Time;

/// <summary>A clock that advances by a fixed frame time, for headless and deterministic runs.</summary>
public sealed class ManualClock : IFrameClock
{
    public ManualClock(double frameSeconds = 1.0 / 60.0) => FrameSeconds = frameSeconds;

    /// <summary>Real seconds each frame lasts; may be changed between frames.</summary>
    public double FrameSeconds { get; set; }

    public double NextFrameSeconds() => FrameSeconds;
}
