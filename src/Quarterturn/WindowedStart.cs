using Quarterturn.Engine.Time;
using Quarterturn.Input;
using Quarterturn.Platform;
using Quarterturn.Replay;
using Quarterturn.Text;

namespace Quarterturn;

/// <summary>
/// Gets a windowed run to its first picture sooner by doing two things side by side: the
/// calling thread opens the window, whose GL context stays with it for all drawing, while a
/// worker starts the session, plays its first frame (where the first scene loads) and opens
/// the fonts, none of which touches the window. The worker is joined before anything it made
/// is used, so the world only ever runs on one thread at a time. Until the window is open
/// there is nothing to read input from: the first frame sees none, as a player could not yet
/// have pressed anything.
/// </summary>
internal static class WindowedStart
{
    public sealed record Started(GameSession Session, GameWindow Window, FontLibrary Fonts);

    /// <summary>
    /// Opens the window and the session; a failure of the session is reported before one of
    /// the window, as when they were made one after the other.
    /// </summary>
    public static Started Open(HostOptions options, ReplayOpener? openReplay)
    {
        var worker = Task.Run(() => StartSession(options, openReplay));
        GameWindow window;
        try
        {
            window = GameWindow.Open(options.Width, options.Height);
        }
        catch
        {
            var (session, fonts) = worker.GetAwaiter().GetResult();
            fonts.Dispose();
            session.Dispose();
            throw;
        }
        try
        {
            var (session, fonts) = worker.GetAwaiter().GetResult();
            TakeOver(session, window);
            return new Started(session, window, fonts);
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    private static (GameSession, FontLibrary) StartSession(HostOptions options, ReplayOpener? openReplay)
    {
        var session = GameSession.Start(options, new StopwatchClock(), new Engine.Input.NoInput(), openReplay);
        try
        {
            // The window opens at the size asked for; the next frame takes the size it really has.
            session.World.ScreenSize = new(options.Width, options.Height);
            session.Frame();
            return (session, new FontLibrary(session.World.Assets.ContentRoot));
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
