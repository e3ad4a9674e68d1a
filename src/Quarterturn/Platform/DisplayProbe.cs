using System.Runtime.InteropServices;

namespace Quarterturn.Platform;

/// <summary>
/// Checks, before raylib tries, that a window can be opened: on Linux the X display answers,
/// offers OpenGL (GLX) and the libraries load. Raylib's window set-up crashes the process
/// instead of failing when it cannot reach the display, so the probe's connection stays open
/// while the window is made: an X server resets when its last client leaves (another
/// program closing its window, or the probe itself), and a connection attempt during that
/// reset is refused.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>How long a display that refuses connections is retried before the host gives up.</summary>
    public static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Connects to the display, retrying briefly; the connection is held until the result is
    /// disposed. Throws a <see cref="HostException"/> saying what is missing.
    /// </summary>
    public static IDisposable HoldDisplay()
    {
        if (!OperatingSystem.IsLinux()) return new Connection(null, IntPtr.Zero);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            throw new HostException("no display to open a window on (DISPLAY is not set); run under a desktop, xvfb-run, or with --headless");
        if (!NativeLibrary.TryLoad(OpenGl.SystemLibrary, out var gl))
            throw new HostException($"the OpenGL library {OpenGl.SystemLibrary} is missing (Debian: apt-get install libgl1 libgl1-mesa-dri)");
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            throw new HostException("the X11 library libX11.so.6 is missing (Debian: apt-get install libx11-6)");

        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var connection = Connect(open);
        if (connection == IntPtr.Zero)
            throw new HostException($"cannot connect to the display '{display}' (tried for {ConnectPatience.TotalSeconds:0} s); is the X server running? (or use --headless)");
        var held = new Connection(close, connection);
        if (!HasGlx(gl, connection))
        {
            held.Dispose();
            throw new HostException($"the display '{display}' offers no OpenGL (its X server lacks the GLX extension); try --headless");
        }
        return held;
    }

    private static IntPtr Connect(delegate* unmanaged<IntPtr, IntPtr> open)
    {
        var deadline = DateTime.UtcNow + ConnectPatience;
        while (true)
        {
            var connection = open(IntPtr.Zero);
            if (connection != IntPtr.Zero || DateTime.UtcNow >= deadline) return connection;
            Thread.Sleep(RetryPause);
        }
    }

    private static bool HasGlx(IntPtr gl, IntPtr connection)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var export)) return false;
        int errorBase, eventBase;
        return ((delegate* unmanaged<IntPtr, int*, int*, int>)export)(connection, &errorBase, &eventBase) != 0;
    }

    private sealed class Connection(delegate* unmanaged<IntPtr, int> close, IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            close(_display);
            _display = IntPtr.Zero;
        }
    }
}
