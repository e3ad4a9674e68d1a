using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quarterturn.Audio;

/// <summary>
/// Keeps ALSA's own error printing quiet while the audio device is being looked for: on a
/// machine without sound it prints dozens of lines, where one line of ours says it all.
/// </summary>
internal static unsafe class AlsaErrors
{
    public static void Quiet(Action action)
    {
        delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int> setHandler = null;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export))
            setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)export;
        if (setHandler is not null) setHandler(&Ignore);
        try
        {
            action();
        }
        finally
        {
            // A null handler puts ALSA's default printing back.
            if (setHandler is not null) setHandler(null);
        }
    }

    // ALSA's handler is variadic; taking the fixed arguments and ignoring the rest is safe for the C calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
