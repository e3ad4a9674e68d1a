using BenchmarkDotNet.Attributes;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Benchmarks;

/// <summary>
/// One frame of the frame loop over many behaviours that override Update: at 1/60 s per
/// frame most frames also take one physics step, so the step and update passes both run.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private World _world = null!;

    [Params(10_000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new ManualClock());
        using (_world.DeferAwake())
        {
            for (int i = 0; i < Behaviours; i++)
                _world.CreateObject($"Spinner{i}").AddComponent<Spinner>();
        }
        _world.Frames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Frame();

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected internal override void Update() => _angle += 90 * World.Time.DeltaTime;
    }
}
