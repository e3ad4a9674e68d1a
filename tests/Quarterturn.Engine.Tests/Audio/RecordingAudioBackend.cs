/*
 * Stands in for a sound device in the audio tests by producing no sound and keeping a Voice for
 * each Play call. The engine drives voices through IAudioVoice, and tests read the resulting
 * state.
 */
using Quarterturn.Engine.Audio;

namespace Quarterturn.Engine.Tests.Audio;

/// <summary>A device that records what the engine asks of it.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<Voice> Voices { get; } = new();
    public int Updates { get; private set; }

    public IAudioVoice Play(AudioClip clip, float positionSeconds, VoiceSettings settings)
    {
        var voice = new Voice(clip, positionSeconds, settings);
        // Disposed voices stay in the list, so an index gives the order in which voices were
        // started.
        Voices.Add(voice);
        return voice;
    }

    public void Update() => Updates++;

    internal sealed class Voice(AudioClip clip, float position, VoiceSettings settings) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        public float StartPosition { get; } = position;
        public VoiceSettings Settings { get; private set; } = settings;
        public bool Paused { get; private set; }
        public bool Disposed { get; private set; }

        public void Pause() => Paused = true;
        public void Resume() => Paused = false;
        /// <summary>
        /// Replaces the settings as a whole, so tests see only the latest ones.
        /// </summary>
        public void Apply(VoiceSettings settings) => Settings = settings;
        public void Dispose() => Disposed = true;
    }
}
