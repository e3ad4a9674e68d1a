namespace Quarterturn.Engine.Audio;

/// <summary>A device that sounds nothing: headless runs, tests, and machines without audio.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public IAudioVoice Play(AudioClip clip, float positionSeconds, VoiceSettings settings) => SilentVoice.Instance;

    public void Update() { }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public void Pause() { }
        public void Resume() { }
        public void Apply(VoiceSettings settings) { }
        public void Dispose() { }
    }
}
