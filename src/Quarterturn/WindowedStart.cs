using System.Runtime.ExceptionServices;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Time;
using Quarterturn.Input;
using Quarterturn.Platform;
using Quarterturn.Replay;
using Quarterturn.Text;

namespace Quarterturn;

/// <summary>
/// Gets a windowed run to its first picture sooner by doing things side by side: the calling
/// thread opens the window, whose GL context stays with it for all drawing, while one worker
/// starts the session and plays its first frame (where the first scene loads) and another
/// opens the fonts, none of which touches the window. The workers are joined before anything
/// they made is used, so the world only ever runs on one thread at a time. Until the window
/// is open there is nothing to read input from: the first frame sees none, as a player could
/// not yet have pressed anything.
/// </summary>
internal static class WindowedStart
{
    public sealed record Started(GameSession Session, GameWindow Window, FontLibrary Fonts);

    /// <summary>
    /// Opens the window, the session and the fonts; a failure of the session is reported
    /// before one of the window or the fonts, as when they were made one after the other.
    /// </summary>
    public static Started Open(HostOptions options, ReplayOpener? openReplay)
    {
        var session = Task.Run(() => StartSession(options, openReplay));
        var fonts = Task.Run(OpenFonts);
        GameWindow? window = null;
        try
        {
            window = GameWindow.Open(options.Width, options.Height);
            var started = new Started(session.GetAwaiter().GetResult(), window, fonts.GetAwaiter().GetResult());
            TakeOver(started.Session, window);
            return started;
        }
        catch
        {
            window?.Dispose();
            DisposeWhenMade(fonts);
            DisposeWhenMade(session);
            if (session.Exception?.InnerException is { } first) ExceptionDispatchInfo.Throw(first);
            throw;
        }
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

    private static GameSession StartSession(HostOptions options, ReplayOpener? openReplay)
    {
        var session = GameSession.Start(options, new StopwatchClock(), new NoInput(), openReplay);
        try
        {
            // The window opens at the size asked for; the next frame takes the size it really has.
            session.World.ScreenSize = new(options.Width, options.Height);
            session.Frame();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>Hands the world the window's devices and state: input (unless a replay brings its own), pointer lock, full screen, size.</summary>
    private static void TakeOver(GameSession session, GameWindow window)
    {
        var world = session.World;
        if (session.Replay is null)
        {
            world.Input.Source = new RaylibInput();
            if (world.Input.PointerLocked) world.Input.Source.SetPointerLock(true);
        }
        if (world.Platform.Display.Fullscreen) window.ToggleFullscreen();
        world.ScreenSize = window.PixelSize;
    }
}
