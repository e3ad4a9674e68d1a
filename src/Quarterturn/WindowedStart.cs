using System.Runtime.ExceptionServices;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Time;
using Quarterturn.Input;
using Quarterturn.Platform;
using Quarterturn.Rendering;
using Quarterturn.Replay;
using Quarterturn.Text;

namespace Quarterturn;

/// <summary>
/// Gets a windowed run to its first picture sooner by doing things side by side: the calling
/// thread opens the window, whose GL context stays with it for all drawing, while one worker
/// starts the session and plays its first frame (where the first scene loads) and another
/// opens the fonts, none of which touches the window. Once the window is open and the
/// session started, the calling thread makes the frame composer and its render targets
/// while the first frame still plays: they need the session's assets and quality, not its
/// scene. The workers are joined before the world is used, so it only ever runs on one
/// thread at a time. Until the window is open there is nothing to read input from: the
/// first frame sees none, as a player could not yet have pressed anything.
/// </summary>
internal static class WindowedStart
{
    public sealed record Started(GameSession Session, GameWindow Window, FrameComposer Composer);

    /// <summary>
    /// Opens the window, the session and the composer with its fonts; a failure of the session
    /// is reported before one of the window or the fonts, as when they were made one after the other.
    /// </summary>
    public static Started Open(HostOptions options, ReplayOpener? openReplay)
    {
        var sessionStarted = new TaskCompletionSource<GameSession>(TaskCreationOptions.RunContinuationsAsynchronously);
        var firstFrame = Task.Run(() => PlayFirstFrame(options, openReplay, sessionStarted));
        var fonts = Task.Run(OpenFonts);
        GameWindow? window = null;
        FrameComposer? composer = null;
        try
        {
            window = GameWindow.Open(options.Width, options.Height);
            var world = WhenStarted(sessionStarted.Task, firstFrame).World;
            composer = new FrameComposer(world.Assets, world.Log, fonts.GetAwaiter().GetResult());
            composer.Quality = QualityLevel.All[world.Platform.Quality.Level];
            var size = window.PixelSize;
            composer.Prepare((int)size.X, (int)size.Y);
            var session = firstFrame.GetAwaiter().GetResult();
            TakeOver(session, window, composer);
            return new Started(session, window, composer);
        }
        catch
        {
            window?.Dispose();
            // The composer owns the fonts once it is made.
            if (composer is not null) composer.Dispose();
            else DisposeWhenMade(fonts);
            DisposeWhenMade(firstFrame);
            if (firstFrame.Exception?.InnerException is { } first) ExceptionDispatchInfo.Throw(first);
            throw;
        }
    }

    /// <summary>The started session, or the failure of its start.</summary>
    private static GameSession WhenStarted(Task<GameSession> started, Task<GameSession> firstFrame)
    {
        Task.WaitAny(started, firstFrame);
        return started.IsCompleted ? started.Result : firstFrame.GetAwaiter().GetResult();
    }

    /// <summary>Waits for <paramref name="task"/> and disposes what it made, if it made anything.</summary>
    private static void DisposeWhenMade<T>(Task<T> task) where T : IDisposable
    {
        Task.WaitAny(task);
        if (task.IsCompletedSuccessfully) task.Result.Dispose();
    }

    private static FontLibrary OpenFonts()
    {
        var fonts = new FontLibrary(AssetLibrary.LocateContentRoot());
        try
        {
            // Shaping a line once compiles the shaping code here, on a thread with time to spare,
            // rather than in the first frame, which waits for every method it is the first to call.
            fonts.Shaper.Shape(GameWindow.Title, FontStyle.Regular);
            return fonts;
        }
        catch
        {
            fonts.Dispose();
            throw;
        }
    }

    /// <summary>Starts the session, says so through <paramref name="started"/>, and plays its first frame.</summary>
    private static GameSession PlayFirstFrame(HostOptions options, ReplayOpener? openReplay, TaskCompletionSource<GameSession> started)
    {
        var session = GameSession.Start(options, new StopwatchClock(), new NoInput(), openReplay);
        try
        {
            // The window opens at the size asked for; the next frame takes the size it really has.
            session.World.ScreenSize = new(options.Width, options.Height);
            started.SetResult(session);
            session.Frame();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Hands the world the window's devices and state: input (unless a replay brings its own),
    /// pointer lock, full screen and size; and the composer the quality the first frame left.
    /// </summary>
    private static void TakeOver(GameSession session, GameWindow window, FrameComposer composer)
    {
        var world = session.World;
        if (session.Replay is null)
        {
            world.Input.Source = new RaylibInput();
            if (world.Input.PointerLocked) world.Input.Source.SetPointerLock(true);
        }
        if (world.Platform.Display.Fullscreen) window.ToggleFullscreen();
        world.ScreenSize = window.PixelSize;
        composer.Quality = QualityLevel.All[world.Platform.Quality.Level];
    }
}
