using System.Diagnostics;

namespace Quarterturn.Engine.Time;

/// <summary>Real time between frames, measured with a monotonic stopwatch.</summary>
public sealed class StopwatchClock : IFrameClock
{
    private long _last = Stopwatch.GetTimestamp();

    public double NextFrameSeconds()
    {
        long now = Stopwatch.GetTimestamp();
        double seconds = (now - _last) / (double)Stopwatch.Frequency;
        _last = now;
        return seconds;
    }
}
