namespace Quarterturn.Engine.Audio;

/// <summary>
/// The host's audio device. The engine keeps every source's position by time itself and
/// ends non-looping voices when their clip is over, so a backend only has to sound them.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="positionSeconds"/> into it.</summary>
    IAudioVoice Play(AudioClip clip, float positionSeconds, VoiceSettings settings);

    /// <summary>Called once per frame after the sources have been advanced (stream buffers, restart loops).</summary>
    void Update();
}
