using Quarterturn.Engine.Audio;
using Raylib_cs;

namespace Quarterturn.Audio;

/// <summary>
/// One engine voice on the device. A voice that starts part-way into its clip plays a
/// cropped copy first; a looping one then goes on from the clip's start.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend _backend;
    private readonly Sound _full;
    private Sound _current;
    private bool _currentIsCropped;
    private VoiceSettings _settings;
    private bool _paused;
    private bool _disposed;

    public RaylibVoice(RaylibAudioBackend backend, AudioClip clip, Sound full, float positionSeconds, VoiceSettings settings)
    {
        _backend = backend;
        _full = full;
        _currentIsCropped = positionSeconds > 0 && positionSeconds * clip.SampleRate >= 1;
        _current = _currentIsCropped ? RaylibAudioBackend.Cropped(clip, positionSeconds) : Raylib.LoadSoundAlias(full);
        _settings = settings;
        Start();
    }

    /// <summary>Whether the device is playing this voice now.</summary>
    public bool IsSounding => !_disposed && Raylib.IsSoundPlaying(_current);

    public void Pause()
    {
        _paused = true;
        Raylib.PauseSound(_current);
    }

    public void Resume()
    {
        _paused = false;
        Raylib.ResumeSound(_current);
    }

    public void Apply(VoiceSettings settings)
    {
        _settings = settings;
        ApplyToSound();
    }

    /// <summary>Whether the voice is on the whole clip (not a copy that starts part-way in).</summary>
    public bool PlaysFromClipStart => !_currentIsCropped;

    /// <summary>Starts a looping voice over when its sound has run out.</summary>
    public void KeepLooping()
    {
        if (!_disposed && !_paused && !Raylib.IsSoundPlaying(_current)) OnSoundEnded();
    }

    /// <summary>The device finished the sound: a looping voice goes on from the clip's start.</summary>
    public void OnSoundEnded()
    {
        if (!_settings.Loop) return;
        if (_currentIsCropped)
        {
            Raylib.UnloadSound(_current);
            _current = Raylib.LoadSoundAlias(_full);
            _currentIsCropped = false;
        }
        Start();
    }

    private void Start()
    {
        ApplyToSound();
        Raylib.PlaySound(_current);
    }

    private void ApplyToSound()
    {
        Raylib.SetSoundVolume(_current, Math.Max(0f, _settings.Gain));
        Raylib.SetSoundPitch(_current, Math.Max(0.01f, _settings.Pitch));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopSound(_current);
        if (_currentIsCropped) Raylib.UnloadSound(_current);
        else Raylib.UnloadSoundAlias(_current);
        _backend.Forget(this);
    }
}
