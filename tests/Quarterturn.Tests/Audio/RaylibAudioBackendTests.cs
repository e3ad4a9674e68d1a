using Quarterturn.Audio;
using Quarterturn.Engine.Audio;

namespace Quarterturn.Tests.Audio;

public sealed class RaylibAudioBackendTests(AudioDeviceFixture audio) : IClassFixture<AudioDeviceFixture>
{
    private static readonly AudioClip Tone = MakeTone(seconds: 2f);

    [SkippableFact]
    public void Play_Clip_SoundsUntilDisposed()
    {
        var device = audio.Device;

        var voice = (RaylibVoice)device.Play(Tone, 0f, new VoiceSettings(0.5f, 1f, false));
        bool sounding = voice.IsSounding;
        voice.Dispose();

        Assert.True(sounding);
        Assert.False(voice.IsSounding);
        Assert.Equal(0, device.VoiceCount);
    }

    [SkippableFact]
    public void PauseAndResume_HoldAndRestartTheVoice()
    {
        using var voice = (RaylibVoice)audio.Device.Play(Tone, 0f, new VoiceSettings(1f, 1f, false));

        voice.Pause();
        bool whilePaused = voice.IsSounding;
        voice.Resume();

        Assert.False(whilePaused);
        Assert.True(voice.IsSounding);
    }

    [SkippableFact]
    public void OnSoundEnded_VoiceStartedPartWay_LoopsFromTheClipStartOnlyWhenLooping()
    {
        var device = audio.Device;
        using var looping = (RaylibVoice)device.Play(Tone, 1.5f, new VoiceSettings(1f, 1f, true));
        using var once = (RaylibVoice)device.Play(Tone, 1.5f, new VoiceSettings(1f, 1f, false));
        bool croppedAtFirst = !looping.PlaysFromClipStart && !once.PlaysFromClipStart;

        looping.OnSoundEnded();
        once.OnSoundEnded();

        Assert.True(croppedAtFirst);
        Assert.True(looping.PlaysFromClipStart && looping.IsSounding);
        Assert.False(once.PlaysFromClipStart);
    }

    [SkippableFact]
    public void Play_SameClipTwice_SoundsBothAtOnce()
    {
        var device = audio.Device;

        using var first = (RaylibVoice)device.Play(Tone, 0f, new VoiceSettings(1f, 1f, false));
        using var second = (RaylibVoice)device.Play(Tone, 0f, new VoiceSettings(1f, 1.5f, false));

        Assert.True(first.IsSounding && second.IsSounding);
        Assert.Equal(2, device.VoiceCount);
    }

    private static AudioClip MakeTone(float seconds)
    {
        const int rate = 22050;
        var samples = new float[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(2 * MathF.PI * 440 * i / rate);
        return new AudioClip("tone", rate, 1, samples);
    }
}
