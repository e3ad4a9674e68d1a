/*
 * Checks that a mixer stores its exposed parameters in decibels and derives a linear gain from
 * "volume". Some tests build mixers in code, others load them from YAML through an asset library,
 * where one path gives one shared mixer.
 */
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0.0001f)]
    [InlineData(6.0206f, 2f)]
    public void SetFloat_Volume_StoresDecibelsUnchangedAndSetsGain(float decibels, float gain)
    {
        var mixer = new AudioMixer("m");
        Assert.True(mixer.SetFloat("volume", decibels));
        Assert.True(mixer.GetFloat("volume", out var read));
        Assert.Equal(decibels, read);
        // Gain is 10^(dB / 20), so -20 dB gives 0.1. The tolerance scales with the expected gain;
        // a fixed one could hide an error at -80 dB, where the gain is only 0.0001.
        Assert.Equal(gain, mixer.Gain, gain * 1e-4f);
    }

    [Fact]
    public void SetFloat_NameNotExposed_ChangesNothing()
    {
        var mixer = new AudioMixer("m");
        // Names are case-sensitive: "Volume" is not the exposed "volume".
        Assert.False(mixer.SetFloat("Volume", -10));
        Assert.False(mixer.GetFloat("Volume", out _));
        Assert.Equal(1f, mixer.Gain);
    }

    [Fact]
    public void Load_MixerFile_ReadsExposedParametersAndIsSharedByPath()
    {
        using var content = new TempFolder().Write("audio/game.mixer.yaml", "exposed:\n  volume: -10\n  music: -3\n");
        var library = content.Library;
        var mixer = library.Load<AudioMixer>("audio/game.mixer.yaml");
        Assert.True(mixer.GetFloat("music", out var music));
        Assert.Equal(-3f, music);
        // Only "volume" counts here: 10^(-10 / 20) = 0.316228, with music at -3 dB left out.
        Assert.Equal(0.316228f, mixer.Gain, 1e-5f);
        mixer.SetFloat("volume", 0);
        Assert.True(library.Load<AudioMixer>("audio/game.mixer.yaml").GetFloat("volume", out var again));
        Assert.Equal(0f, again);
    }

    [Fact]
    public void Load_BrokenMixerFile_NamesFileAndLine()
    {
        using var content = new TempFolder().Write("audio/m.yaml", "exposed:\n  volume: loud\n");
        var e = Assert.Throws<ContentException>(() => content.Load<AudioMixer>("audio/m.yaml"));
        // The bad value sits on the second line, and the fault must point there.
        Assert.StartsWith("audio/m.yaml:2: ", Assert.Single(e.Faults).ToString());
    }
}
