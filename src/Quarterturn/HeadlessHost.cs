using Quarterturn.Engine.Input;
using Quarterturn.Engine.Time;
using Quarterturn.Game.Replays;
using Quarterturn.Replay;

namespace Quarterturn;

/// <summary>Runs the engine with no window, no sound and no devices, at a fixed 1/60 s frame time.</summary>
internal static class HeadlessHost
{
    public const int DefaultFrames = 60;

    /// <summary>Plays a replay until it ends (at most <c>--frames</c>, if given), else runs <c>--frames</c> frames.</summary>
    public static int Run(HostOptions options, ReplayOpener? openReplay)
    {
        using var session = GameSession.Start(options, new ManualClock(GameSession.FixedFrameSeconds), new NoInput(), openReplay);
        int limit = options.Frames ?? (session.Replay is null ? DefaultFrames : int.MaxValue);
        for (int frame = 0; frame < limit && !session.Ended; frame++) session.Frame();
        if (session.Replay is not null && session.ReplayStatus == ReplayStatus.Running)
            throw new HostException($"replay did not finish within {limit} frames");
        return session.ReplayExitCode();
    }
}
