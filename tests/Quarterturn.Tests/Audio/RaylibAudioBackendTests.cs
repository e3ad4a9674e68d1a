/*
 * Checks voice counting, pausing and looping on the audio device of the window collection's shared
 * fixture. Each test plays the same generated two-second tone and disposes its voices before it
 * ends, since a voice left over on the shared device would upset the exact counts another test
 * expects.
 */
using Quarterturn.Audio;
using Quarterturn.Engine.Audio;
using Quarterturn.Tests.Rendering;

namespace Quarterturn.Tests.Audio;

[Collection(WindowCollection.Name)]
public sealed class RaylibAudioBackendTests(WindowFixture devices)
{
    private static readonly AudioClip Tone = MakeTone(seconds: 2f);

    // ALSA's null output swallows samples far faster than real time, so whether a voice is
    // still sounding right after it starts is a race; these tests check only what is certain.

    [SkippableFact]
    public void Play_SameClipTwice_KeepsTwoVoicesUntilEachIsDisposed()
    {
        var device = devices.AudioDevice;

        var first = device.Play(Tone, 0f, new VoiceSettings(1f, 1f, false));
        var second = device.Play(Tone, 0f, new VoiceSettings(0.5f, 1.5f, false));
        int both = device.VoiceCount;
        first.Dispose();
        // The repeated Dispose must change nothing: were it counted again, the count would fall to
        // 0 here instead of staying at 1.
        first.Dispose();
        int one = device.VoiceCount;
        second.Dispose();

        Assert.Equal((2, 1, 0), (both, one, device.VoiceCount));
    }

    [SkippableFact]
    public void Update_PausedLoopingVoice_StaysPaused()
    {
        var device = devices.AudioDevice;
        using var voice = (RaylibVoice)device.Play(Tone, 0f, new VoiceSettings(1f, 1f, true));

        voice.Pause();
        device.Update();

        Assert.False(voice.IsSounding);
    }

    [SkippableFact]
    public void OnSoundEnded_VoiceStartedPartWay_LoopsFromTheClipStartOnlyWhenLooping()
    {
        var device = devices.AudioDevice;
        using var looping = (RaylibVoice)device.Play(Tone, 1.5f, new VoiceSettings(1f, 1f, true));
        using var once = (RaylibVoice)device.Play(Tone, 1.5f, new VoiceSettings(1f, 1f, false));
        bool croppedAtFirst = !looping.PlaysFromClipStart && !once.PlaysFromClipStart;

        // The end of the sound is reported by hand, so the test need not wait for the last half
        // second of the two-second clip to play out.
        looping.OnSoundEnded();
        once.OnSoundEnded();

        Assert.True(croppedAtFirst);
        Assert.True(looping.PlaysFromClipStart);
        Assert.False(once.PlaysFromClipStart);
    }

    private static AudioClip MakeTone(float seconds)
    {
        const int rate = 22050;
        var samples = new float[(int)(rate * seconds)];
        // A 440 Hz sine at a fifth of full scale; two seconds at this rate make 44100 samples.
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(2 * MathF.PI * 440 * i / rate);
        return new AudioClip("tone", rate, 1, samples);
    }
}
