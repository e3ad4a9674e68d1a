/*
 * Times two independent things: decoding a file from its path, and updating the audio of a world
 * whose looping sources Setup has already started. The update is called directly, so the rest of a
 * world frame stays out of the figure.
 */
using BenchmarkDotNet.Attributes;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Benchmarks;

/// <summary>Decoding the longest shipped clip (the music loop), and one frame of 64 sounding sources.</summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    private string _music = "";
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _music = Path.Combine(AssetLibrary.LocateContentRoot(), "audio", "music-calm.wav");
        _world = new World();
        var clip = new AudioClip("tone", 44100, 1, new float[44100 * 2]);
        for (int i = 0; i < 64; i++)
        {
            var source = _world.CreateObject($"Speaker{i}").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            // Pitches run from 0.5 to about 1.48 (0.5 + 63/64); the divisor must be a float, since
            // i / 64 in integers gives 0 for all 64 sources.
            source.Pitch = 0.5f + i / 64f;
            source.Play();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public int DecodeMusicWav() => AudioClip.FromFile(_music).FrameCount;

    [Benchmark]
    public void SixtyFourSourcesFrame() => _world.Audio.Update(1f / 60f);
}
