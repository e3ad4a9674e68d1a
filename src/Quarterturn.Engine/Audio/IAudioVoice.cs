namespace Quarterturn.Engine.Audio;

/// <summary>One clip sounding on the host's device for one source. Disposing stops it and frees it.</summary>
public interface IAudioVoice : IDisposable
{
    void Pause();
    void Resume();

    /// <summary>Changes gain, pitch or looping while the voice sounds.</summary>
    void Apply(VoiceSettings settings);
}
