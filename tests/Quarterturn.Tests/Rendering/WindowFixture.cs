using System.Numerics;
using System.Runtime.InteropServices;
using Quarterturn.Audio;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Diagnostics;
using Quarterturn.Engine.Scene;
using Quarterturn.Platform;
using Quarterturn.Rendering;
using Quarterturn.Text;
using Raylib_cs;

namespace Quarterturn.Tests.Rendering;

/// <summary>
/// Raylib's devices for the tests that use them in-process: one small window, then the audio
/// device. Raylib is not thread-safe, so everything that calls it shares this fixture and runs
/// one class at a time. Where the machine has no sound card, ALSA is pointed (through HOME's
/// .asoundrc) at its null output, which discards the samples. That output disturbs X
/// connections made after it opens (one in eight fails here), so the window comes first, as
/// it does in the host. Tests skip where no display or no audio device exists.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 320;
    public const int Height = 240;

    private readonly GameWindow? _window;
    private readonly FrameComposer? _composer;
    private readonly string _alsaHome = Directory.CreateTempSubdirectory("quarterturn-alsa-").FullName;

    public WindowFixture()
    {
        try
        {
            _window = GameWindow.Open(Width, Height, vsync: false);
            var assets = new AssetLibrary(AssetLibrary.LocateContentRoot());
            _composer = new FrameComposer(assets, new Log { EchoDebug = false }, new FontLibrary(assets.ContentRoot));
        }
        catch (HostException e)
        {
            SkipReason = e.Message;
        }
        Audio = OpenAudio();
    }

    public string? SkipReason { get; }

    internal IAudioBackend Audio { get; }

    public Log AudioLog { get; } = new() { EchoDebug = false };

    /// <summary>The audio device; the test skips when none could be opened.</summary>
    internal RaylibAudioBackend AudioDevice
    {
        get
        {
            Skip.IfNot(Audio is RaylibAudioBackend, "no audio device could be opened");
            return (RaylibAudioBackend)Audio;
        }
    }

    private IAudioBackend OpenAudio()
    {
        File.WriteAllText(Path.Combine(_alsaHome, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // Native code reads the C environment, which Environment.SetEnvironmentVariable does not change.
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (OperatingSystem.IsLinux()) setenv("HOME", _alsaHome, 1);
        var audio = RaylibAudioBackend.Open(AudioLog, virtualDisplay: true);
        if (OperatingSystem.IsLinux() && home is not null) setenv("HOME", home, 1);
        return audio;
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    internal FrameComposer Composer => _composer ?? throw new InvalidOperationException(SkipReason);

    /// <summary>Runs one frame of <paramref name="world"/>, draws it and returns the picture, top row first.</summary>
    internal Picture Render(World world, QualityLevel? quality = null, bool shading = true)
    {
        Skip.If(SkipReason is not null, SkipReason);
        world.ScreenSize = new Vector2(Width, Height);
        world.Frame();
        Composer.Quality = quality ?? QualityLevel.All[QualityLevel.Highest];
        Composer.Shading = shading;
        Raylib.BeginDrawing();
        Composer.Draw(world, Width, Height);
        var picture = Picture.FromScreen();
        Raylib.EndDrawing();
        return picture;
    }

    public void Dispose()
    {
        _composer?.Dispose();
        _window?.Dispose();
        (Audio as IDisposable)?.Dispose();
        Directory.Delete(_alsaHome, recursive: true);
    }
}
