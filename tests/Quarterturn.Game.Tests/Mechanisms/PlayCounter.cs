using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Tests.Mechanisms;

/// <summary>An audio device that counts how often each clip was started.</summary>
internal sealed class PlayCounter : IAudioBackend
{
    private readonly Dictionary<string, int> _plays = new();

    public int Plays(string clip) => _plays.GetValueOrDefault(clip);

    public IAudioVoice Play(AudioClip clip, float positionSeconds, VoiceSettings settings)
    {
        _plays[clip.Name] = Plays(clip.Name) + 1;
        return new Voice();
    }

    public void Update() { }

    /// <summary>An object tagged <paramref name="tag"/> with a source of a one-second clip named after the tag.</summary>
    public static AudioSource TaggedSource(World world, string tag)
    {
        var holder = world.CreateObject(tag);
        holder.Tag = tag;
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = new AudioClip(tag, 1000, 1, new float[1000]);
        return source;
    }

    private sealed class Voice : IAudioVoice
    {
        public void Pause() { }
        public void Resume() { }
        public void Apply(VoiceSettings settings) { }
        public void Dispose() { }
    }
}
