using System.Numerics;
using Raylib_cs;

namespace Quarterturn.Platform;

/// <summary>
/// The desktop window: resizable, vsynced and high-DPI aware. F11 or Alt+Enter toggles full screen.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Quarterturn";

    private GameWindow() { }

    /// <summary>Opens the window; throws a <see cref="HostException"/> when no display can be reached.</summary>
    public static GameWindow Open(int width, int height, bool vsync = true)
    {
        using (DisplayProbe.HoldDisplay())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
            if (vsync) flags |= ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, Title);
        }
        if (!Raylib.IsWindowReady())
            throw new HostException($"cannot open a window on display '{Environment.GetEnvironmentVariable("DISPLAY")}' (OpenGL 3.3 and X11 are needed); try --headless");
        // Escape belongs to the game (menus), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow();
    }

    /// <summary>Size of the framebuffer in pixels: the engine's screen size.</summary>
    public Vector2 PixelSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Whether the window stands on a virtual X server with no screen behind it: Xvfb names its one output "screen".</summary>
    public bool IsVirtualDisplay => OperatingSystem.IsLinux() && Raylib.GetMonitorName_(Raylib.GetCurrentMonitor()) == "screen";

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Reads this frame's toggle keys: F11, or Enter with either Alt held; true when they switched the window.</summary>
    public bool HandleToggleKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (!Raylib.IsKeyPressed(KeyboardKey.F11) && !(alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) return false;
        ToggleFullscreen();
        return true;
    }

    /// <summary>Borderless full screen on the current monitor: no video mode change, so switching is instant.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();
}
