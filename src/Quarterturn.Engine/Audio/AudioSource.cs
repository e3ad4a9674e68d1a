using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Audio;

/// <summary>
/// Plays a clip on its object. The position in the clip is kept by unscaled time, so a
/// source reports playing for the clip's length ÷ the pitch it plays at (for ever when
/// looping) with or without an audio device, and music goes on while the game is paused at
/// time scale 0.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pitchVariation;
    // The factor this play picked within the variation; 1 without variation.
    private float _playPitch = 1f;
    // Seeded, so that a run sounds the same every time it is played.
    private readonly Random _pitches = new(1);
    private bool _loop;
    private bool _mute;
    private AudioMixer? _outputMixer;
    private float _time;
    private VoiceSettings _applied;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Amplitude factor, clamped to [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Speed factor: 2 plays twice as fast and an octave higher.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Pitch cannot be negative.");
    }

    /// <summary>
    /// Each play picks its pitch up to this fraction above or below <see cref="Pitch"/>, so that a
    /// sound heard many times does not grate; 0 (the default) plays at <see cref="Pitch"/> exactly.
    /// </summary>
    public float PitchVariation
    {
        get => _pitchVariation;
        set => _pitchVariation = value is >= 0 and < 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Pitch variation must lie in [0, 1).");
    }

    /// <summary>Repeats the clip until stopped.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Plays whenever the source becomes enabled on an active object, its wake-up included.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source; its position still advances.</summary>
    public bool Mute
    {
        get => _mute;
        set => _mute = value;
    }

    /// <summary>The mixer whose "volume" scales this source, or null for none.</summary>
    public AudioMixer? OutputMixer
    {
        get => _outputMixer;
        set => _outputMixer = value;
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Stopped by <see cref="Pause"/>, resumable with <see cref="UnPause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Position in the clip in seconds; setting it while playing continues from there.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0f, _clip?.Length ?? 0f);
            if (Voice is not null) RestartVoice();
        }
    }

    internal IAudioVoice? Voice { get; private set; }

    /// <summary>Gain, pitch and looping as the device should sound them now.</summary>
    public VoiceSettings Settings => new(_mute ? 0f : _volume * ((_outputMixer ?? World.Audio.MasterMixer)?.Gain ?? 1f), _pitch * _playPitch, _loop);

    /// <summary>Plays the clip from its start; does nothing without a clip. A disabled source refuses with a warning.</summary>
    public void Play()
    {
        if (_clip is null) return;
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"{Name} (AudioSource): cannot play while disabled or on an inactive object");
            return;
        }
        ReleaseVoice();
        _time = 0f;
        _playPitch = _pitchVariation > 0 ? 1 + _pitchVariation * (2 * _pitches.NextSingle() - 1) : 1f;
        StartVoice();
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        ReleaseVoice();
        _time = 0f;
    }

    /// <summary>Holds the position; <see cref="UnPause"/> goes on from it.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        Voice!.Pause();
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
        Voice!.Resume();
        ApplySettings();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnRemoved() => ReleaseVoice();

    /// <summary>Moves the position on by one frame of unscaled time and ends a finished clip.</summary>
    internal void Advance(float unscaledSeconds)
    {
        if (!IsPlaying) return;
        float length = _clip!.Length;
        _time += unscaledSeconds * _pitch * _playPitch;
        if (_time >= length)
        {
            if (!_loop || length <= 0f) { Stop(); return; }
            _time %= length;
        }
        ApplySettings();
    }

    /// <summary>Sounds the source anew from its position, on the current backend, keeping a pause.</summary>
    internal void RestartVoice()
    {
        bool paused = IsPaused;
        ReleaseVoice();
        StartVoice();
        if (paused) Pause();
    }

    private void ApplySettings()
    {
        var settings = Settings;
        if (settings == _applied) return;
        _applied = settings;
        Voice!.Apply(settings);
    }

    private void StartVoice()
    {
        _applied = Settings;
        Voice = World.Audio.Start(this, _clip!, _time, _applied);
        IsPlaying = true;
        IsPaused = false;
    }

    private void ReleaseVoice()
    {
        IsPlaying = false;
        IsPaused = false;
        if (Voice is null) return;
        World.Audio.Release(this, Voice);
        Voice = null;
    }
}
