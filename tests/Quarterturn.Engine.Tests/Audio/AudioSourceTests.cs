/*
 * Checks the playback life of an AudioSource: start, pause, seek, loop, end, and the voices it
 * opens on the audio device. Build makes a world with a fixed frame length and a source holding a
 * half-second clip. Without a backend the source still keeps its own playing state and position,
 * which the timing tests use. Other tests install a RecordingAudioBackend before calling Play,
 * then read its voices to see what the device was told.
 */
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    // 1/64 s frames add up exactly, so a half-second clip lasts exactly 32 frames.
    private const double Frame = 1.0 / 64.0;
    /// <summary>
    /// 500 mono samples at 1000 Hz last 0.5 s. The clip is shared by the tests, so none may change
    /// it.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("half", 1000, 1, new float[500]);

    /// <summary>
    /// The caller owns the returned world and must dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static (World World, AudioSource Source) Build(bool loop = false, float pitch = 1f)
    {
        var world = new World(new ManualClock(Frame));
        var source = world.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        source.Loop = loop;
        source.Pitch = pitch;
        return (world, source);
    }

    [Theory]
    [InlineData(1f, 32)]
    [InlineData(2f, 16)]
    [InlineData(0.5f, 64)]
    public void Play_WithoutDevice_ReportsPlayingForClipLengthOverPitch(float pitch, int frames)
    {
        var (world, source) = Build(pitch: pitch);
        using var _ = world;
        source.Play();
        // Stops one frame short of the end. At pitch 2 that is 15 frames, and the position is 15 /
        // 64 * 2 = 0.46875 s of the 0.5 s clip; the next frame ends playback and resets the
        // position to 0.
        world.Frames(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal((frames - 1) / 64f * pitch, source.Time, 1e-5f);
        world.Frame();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(world.Audio.Sounding);
    }

    [Fact]
    public void Play_Looping_KeepsPlayingAndWrapsPosition()
    {
        var (world, source) = Build(loop: true);
        using var _ = world;
        source.Play();
        // Three whole passes of 32 frames plus 8 more leave the position at 8 / 64 = 0.125 s.
        world.Frames(32 * 3 + 8);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.125f, source.Time, 1e-5f);
    }

    [Fact]
    public void Play_AtTimeScaleZero_StillAdvances()
    {
        var (world, source) = Build();
        using var _ = world;
        // Playback follows unscaled time, so a game stopped by its time scale still hears its
        // sounds end.
        world.Time.TimeScale = 0;
        source.Play();
        world.Frames(32);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseAndUnPause_HoldPositionAndVoice()
    {
        var (world, source) = Build();
        using var _ = world;
        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;
        source.Play();
        world.Frames(8);
        source.Pause();
        // A hundred frames would outlast the clip if paused time counted. Since it does not, 8 +
        // 23 = 31 frames are still playing and the 32nd ends it.
        world.Frames(100);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.True(backend.Voices[0].Paused);
        source.UnPause();
        world.Frames(23);
        Assert.True(source.IsPlaying);
        world.Frame();
        Assert.False(source.IsPlaying);
        // Resuming must reuse the paused voice instead of opening a second one.
        Assert.Single(backend.Voices);
        Assert.True(backend.Voices[0].Disposed);
    }

    [Fact]
    public void Voice_GetsVolumeTimesMixerGainAndFollowsChanges()
    {
        var (world, source) = Build(loop: true);
        using var _ = world;
        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;
        var mixer = new AudioMixer("m");
        mixer.SetFloat("volume", -20);
        source.OutputMixer = mixer;
        source.Volume = 0.5f;
        source.Play();
        var voice = backend.Voices.Single();
        // -20 dB is a gain of 0.1, times the volume of 0.5 gives 0.05. The rounding removes float
        // error so the records can be compared whole. No frame has run yet, so Play itself passes
        // the settings on.
        Assert.Equal(new VoiceSettings(0.05f, 1f, true), voice.Settings with { Gain = MathF.Round(voice.Settings.Gain, 5) });

        mixer.SetFloat("volume", 0);
        source.Pitch = 1.5f;
        // Changes to mixer and source reach the voice during a frame, so one must run before the
        // settings are read.
        world.Frame();
        Assert.Equal(new VoiceSettings(0.5f, 1.5f, true), voice.Settings);

        source.Mute = true;
        world.Frame();
        Assert.Equal(0f, voice.Settings.Gain);
        Assert.True(source.IsPlaying);
        // Two frames have run, and the device is updated once in each.
        Assert.Equal(2, backend.Updates);
    }

    [Fact]
    public void Play_WithPitchVariation_PicksEachPlaysPitchAroundThePitch_AndKeepsItForThePlay()
    {
        var (world, source) = Build(pitch: 1.5f);
        using var _ = world;
        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;
        source.PitchVariation = 0.1f;

        // Each Play opens a new voice with its own pitch, drawn within 10% of 1.5, that is 1.35 to
        // 1.65.
        for (int i = 0; i < 20; i++) source.Play();
        world.Frame();
        var played = backend.Voices.Select(v => v.Settings.Pitch).ToList();

        Assert.All(played, p => Assert.InRange(p, 1.5f * 0.9f, 1.5f * 1.1f));
        // Random draws may coincide, so the test asks for more than ten different values, not
        // twenty.
        Assert.True(played.Distinct().Count() > 10);
        // The source reports the pitch of its latest play, while its Pitch property keeps the base
        // value.
        Assert.Equal(played[^1], source.Settings.Pitch);
        Assert.Equal(1.5f, source.Pitch);
    }

    [Fact]
    public void Play_WithoutPitchVariation_PlaysAtThePitchExactly()
    {
        var (world, source) = Build(pitch: 1.5f);
        using var _ = world;
        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;

        source.Play();
        source.Play();

        Assert.All(backend.Voices, v => Assert.Equal(1.5f, v.Settings.Pitch));
    }

    [Fact]
    public void Time_SetWhilePlaying_RestartsVoiceAtPosition()
    {
        var (world, source) = Build();
        using var _ = world;
        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;
        source.Play();
        // Seeking disposes the old voice and opens one at the new position. The remaining 0.25 s
        // is 16 frames, so the sound still plays after 15.
        source.Time = 0.25f;
        Assert.True(backend.Voices[0].Disposed);
        Assert.Equal(0.25f, backend.Voices[1].StartPosition);
        world.Frames(15);
        Assert.True(source.IsPlaying);
        world.Frame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Backend_ReplacedWhileSounding_MovesVoicesToNewDevice()
    {
        var (world, source) = Build();
        using var _ = world;
        var first = new RecordingAudioBackend();
        world.Audio.Backend = first;
        source.Play();
        world.Frames(16);
        var second = new RecordingAudioBackend();
        // Sixteen frames have brought the position to 0.25 s; assigning the backend moves the
        // sound there at once, without waiting for a frame.
        world.Audio.Backend = second;
        Assert.True(first.Voices[0].Disposed);
        Assert.Equal(0.25f, second.Voices.Single().StartPosition);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Disabling_OrDestroying_StopsTheVoice()
    {
        var (world, source) = Build(loop: true);
        using var _ = world;
        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.True(backend.Voices[0].Disposed);

        // Switched off so that reactivating the object does not start a voice by itself; Voices[1]
        // is then the one from the explicit Play.
        source.PlayOnAwake = false;
        source.GameObject.SetActive(true);
        source.Play();
        world.Destroy(source.GameObject);
        world.Frame();
        Assert.True(backend.Voices[1].Disposed);
        Assert.Empty(world.Audio.Sounding);
    }

    [Fact]
    public void PlayOnAwake_SourceBuiltBeforeWake_PlaysWhenEnabled()
    {
        using var world = new World(new ManualClock(Frame));
        AudioSource source;
        // Holding back the wake-up lets the clip be set first. Leaving this block wakes the
        // source, which then starts because PlayOnAwake is on by default.
        using (world.DeferAwake())
        {
            source = world.CreateObject("music").AddComponent<AudioSource>();
            source.Clip = HalfSecond;
            Assert.False(source.IsPlaying);
        }
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_OnInactiveObject_WarnsAndStaysSilent()
    {
        var (world, source) = Build();
        using var _ = world;
        // Disabling the component alone is enough to make Play refuse; its object stays active.
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(world.Log.Lines, l => l.StartsWith("warning: speaker (AudioSource): cannot play"));
    }
}
