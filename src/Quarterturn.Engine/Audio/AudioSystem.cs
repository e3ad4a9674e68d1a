namespace Quarterturn.Engine.Audio;

/// <summary>
/// Keeps the world's sounding sources in step with the host's audio device: advances each
/// one by unscaled frame time once per frame and hands gain and pitch changes to its voice.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _voiced = new();
    private IAudioBackend _backend = new SilentAudioBackend();

    internal AudioSystem() { }

    /// <summary>The device voices go to; replacing it moves every sounding source to the new one.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(_backend, value)) return;
            _backend = value;
            foreach (var source in _voiced.ToArray()) source.RestartVoice();
        }
    }

    /// <summary>The mixer that sources without an output mixer of their own send through (the game's output); null for none.</summary>
    public AudioMixer? MasterMixer { get; set; }

    /// <summary>Sources that are playing or paused, in the order they started.</summary>
    public IReadOnlyList<AudioSource> Sounding => _voiced;

    internal IAudioVoice Start(AudioSource source, AudioClip clip, float position, VoiceSettings settings)
    {
        _voiced.Add(source);
        return _backend.Play(clip, position, settings);
    }

    internal void Release(AudioSource source, IAudioVoice voice)
    {
        _voiced.Remove(source);
        voice.Dispose();
    }

    internal void Update(float unscaledSeconds)
    {
        // Backwards: a source that finishes removes only itself from the list.
        for (int i = _voiced.Count - 1; i >= 0; i--) _voiced[i].Advance(unscaledSeconds);
        _backend.Update();
    }
}
