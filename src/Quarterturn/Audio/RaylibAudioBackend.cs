using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Diagnostics;
using Raylib_cs;

namespace Quarterturn.Audio;

/// <summary>
/// Sounds the engine's voices on the audio device. Each clip is uploaded once as a sound;
/// every voice plays an alias of it (or, when it starts part-way in, a cropped copy), so
/// the same clip can sound several times at once.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> _voices = new();

    private RaylibAudioBackend() { }

    /// <summary>
    /// Opens the default audio device. Without one, logs one line and returns the silent
    /// backend, so the game plays on without sound. On a virtual display (a test or build
    /// machine) no sound card is expected, so the line is information rather than a warning.
    /// </summary>
    public static IAudioBackend Open(Log log, bool virtualDisplay)
    {
        AlsaErrors.Quiet(() => Raylib.InitAudioDevice());
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        const string message = "audio: no output device could be opened; sounds play silently";
        if (virtualDisplay) log.Info(message);
        else log.Warning(message);
        return new SilentAudioBackend();
    }

    public IAudioVoice Play(AudioClip clip, float positionSeconds, VoiceSettings settings)
    {
        var voice = new RaylibVoice(this, clip, SoundOf(clip), positionSeconds, settings);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (var voice in _voices) voice.KeepLooping();
    }

    internal int VoiceCount => _voices.Count;

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    /// <summary>A sound holding the clip from <paramref name="positionSeconds"/> on; the caller unloads it.</summary>
    internal static Sound Cropped(AudioClip clip, float positionSeconds)
    {
        int first = Math.Clamp((int)(positionSeconds * clip.SampleRate), 0, clip.FrameCount - 1);
        return Upload(clip, first);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound)) _sounds[clip] = sound = Upload(clip, 0);
        return sound;
    }

    private static Sound Upload(AudioClip clip, int firstFrame)
    {
        int frames = Math.Max(1, clip.FrameCount - firstFrame);
        var samples = new float[frames * clip.Channels];
        Array.Copy(clip.Samples, firstFrame * clip.Channels, samples, 0, Math.Min(samples.Length, clip.Samples.Length - firstFrame * clip.Channels));
        fixed (float* data = samples)
        {
            // The sound copies the samples into its own buffer, so the array may go.
            var wave = new Wave
            {
                SampleCount = (uint)frames, // raylib's frame count: samples per channel
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
