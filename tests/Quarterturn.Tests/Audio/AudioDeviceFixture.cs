using System.Runtime.InteropServices;
using Quarterturn.Audio;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Diagnostics;

namespace Quarterturn.Tests.Audio;

/// <summary>
/// Opens the audio device once for a test class. Where the machine has no sound card, ALSA
/// is pointed (for this process only, through HOME's .asoundrc) at its null output, which
/// plays in real time and discards the samples.
/// </summary>
public sealed class AudioDeviceFixture : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("quarterturn-alsa-").FullName;

    public AudioDeviceFixture()
    {
        File.WriteAllText(Path.Combine(_home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // Native code reads the C environment, which Environment.SetEnvironmentVariable does not change.
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (OperatingSystem.IsLinux()) setenv("HOME", _home, 1);
        Backend = RaylibAudioBackend.Open(Log);
        if (OperatingSystem.IsLinux() && home is not null) setenv("HOME", home, 1);
    }

    public Log Log { get; } = new() { EchoDebug = false };

    internal IAudioBackend Backend { get; }

    internal RaylibAudioBackend Device
    {
        get
        {
            Skip.IfNot(Backend is RaylibAudioBackend, "no audio device could be opened");
            return (RaylibAudioBackend)Backend;
        }
    }

    public void Dispose()
    {
        (Backend as IDisposable)?.Dispose();
        Directory.Delete(_home, recursive: true);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
