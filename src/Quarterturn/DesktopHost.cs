using Quarterturn.Audio;
using Quarterturn.Platform;
using Quarterturn.Rendering;
using Quarterturn.Replay;
using Raylib_cs;

namespace Quarterturn;

/// <summary>The game in a window: the engine's frames on the wall clock, drawn after each one, until the window closes.</summary>
internal static class DesktopHost
{
    /// <summary>Frame whose picture <c>--screenshot</c> writes when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrame = 3;

    /// <summary>Runs the game; <paramref name="firstFrameDrawn"/> hears when the first picture is on the screen.</summary>
    public static int Run(HostOptions options, ReplayOpener? openReplay, Action? firstFrameDrawn = null)
    {
        var started = WindowedStart.Open(options, openReplay);
        using var session = started.Session;
        using var window = started.Window;
        var world = session.World;
        var display = world.Platform.Display;
        display.FullscreenChanged += fullscreen =>
        {
            if (window.IsFullscreen != fullscreen) window.ToggleFullscreen();
        };
        using var composer = started.Composer;
        world.Platform.Quality.LevelChanged += level => composer.Quality = QualityLevel.All[level];
        var audio = RaylibAudioBackend.Open(world.Log, window.IsVirtualDisplay);
        using var closeAudio = audio as IDisposable;
        world.Audio.Backend = audio;
        int? lastFrame = options.Screenshot is not null ? options.Frames ?? DefaultScreenshotFrame : options.Frames;
        var pacer = FramePacer.ForCurrentMonitor();
        var calm = new CalmWatch();
        // A replay or a run of a set number of frames keeps drawing every frame at the display
        // rate: its frames are counted, which calm would stretch.
        bool countsFrames = session.Replay is not null || lastFrame is not null;

        // The first frame ran while the window opened; it is drawn before anything else is asked.
        for (int frame = 1; frame == 1 || !window.CloseRequested && !session.Ended; frame++)
        {
            if (frame > 1 && window.HandleToggleKeys())
            {
                display.Report(window.IsFullscreen);
                world.Platform.Settings.Fullscreen = window.IsFullscreen;
            }
            // A minimised window has no pixels; the world keeps the last real size, so cameras still project.
            var size = window.PixelSize;
            bool visible = size.X >= 1 && size.Y >= 1;
            if (visible) world.ScreenSize = size;
            if (frame > 1) session.Frame();

            bool last = frame == lastFrame;
            bool draw = countsFrames || last
                || calm.NeedsDrawing(world, visible ? composer.MovedSinceDrawn(world, (int)size.X, (int)size.Y) : 0, pacer.Now);
            if (!draw)
            {
                // The picture stands; input still has to be read once a frame, as drawing would.
                Raylib.PollInputEvents();
                pacer.Wait(calm: true);
                continue;
            }
            Raylib.BeginDrawing();
            if (visible) composer.Draw(world, (int)size.X, (int)size.Y);
            if (last && options.Screenshot is not null) Screenshot.Write(options.Screenshot);
            Raylib.EndDrawing();
            if (frame == 1) firstFrameDrawn?.Invoke();
            if (last) return session.ReplayExitCode();
            pacer.Wait(calm.IsCalm && !countsFrames);
        }
        int code = session.ReplayExitCode();
        if (options.Screenshot is not null)
            throw new HostException($"the game ended before frame {lastFrame}; no screenshot was written");
        return code;
    }
}
