using System.Diagnostics;
using Raylib_cs;

namespace Quarterturn;

/// <summary>
/// Holds the window's frames to the display's refresh rate by sleeping out what is left of
/// each frame's share, so a screen where nothing happens does not spin the processor even
/// where the driver ignores vsync (software GL, virtual displays). While the game is calm
/// (see <see cref="CalmWatch"/>) frames come at the calm rate instead.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The rate when the display reports none.</summary>
    public const int FallbackRate = 60;

    /// <summary>Frames per second while the game is calm.</summary>
    public const int CalmRate = 10;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly TimeSpan _interval;
    private readonly TimeSpan _calmInterval = TimeSpan.FromSeconds(1.0 / CalmRate);
    private TimeSpan _due;

    public FramePacer(int framesPerSecond)
    {
        Rate = framesPerSecond > 0 ? framesPerSecond : FallbackRate;
        // A hair faster than the reported rate: where vsync already holds each frame to the
        // display (whose true rate may lie a little above the whole number it reports), the
        // pacer must never add a wait that makes a frame miss its refresh.
        _interval = TimeSpan.FromSeconds(1.0 / (Rate * 1.01));
        _due = _interval;
    }

    public int Rate { get; }

    /// <summary>A pacer at the refresh rate of the monitor the window is on.</summary>
    public static FramePacer ForCurrentMonitor() => new(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));

    /// <summary>Seconds since the pacer started, by the clock it paces with.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Sleeps until the current frame's share of time is over and starts the next one, a longer share when <paramref name="calm"/>.</summary>
    public void Wait(bool calm)
    {
        var now = _clock.Elapsed;
        if (_due > now) Thread.Sleep(_due - now);
        // A frame that ran late starts the next share from now rather than rushing to catch up.
        _due = (_due > now ? _due : now) + (calm ? _calmInterval : _interval);
    }
}
