using System.Runtime.InteropServices;

namespace Quarterturn.Platform;

/// <summary>
/// Checks, before raylib tries, that a window can be opened: on Linux the X display answers
/// and the OpenGL library loads. Raylib's window set-up crashes the process instead of
/// failing when the display cannot be reached.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Throws a <see cref="HostException"/> saying what is missing; returns when a window can be tried.</summary>
    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux()) return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            throw new HostException("no display to open a window on (DISPLAY is not set); run under a desktop, xvfb-run, or with --headless");
        if (!NativeLibrary.TryLoad(OpenGl.SystemLibrary, out _))
            throw new HostException($"the OpenGL library {OpenGl.SystemLibrary} is missing (Debian: apt-get install libgl1 libgl1-mesa-dri)");
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            throw new HostException("the X11 library libX11.so.6 is missing (Debian: apt-get install libx11-6)");
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero)
            throw new HostException($"cannot connect to the display '{display}'; is the X server running? (or use --headless)");
        close(connection);
    }
}
