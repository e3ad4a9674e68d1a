using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Tweening;
using Color = Quarterturn.Engine.Maths.Color;

namespace Quarterturn.Benchmarks;

/// <summary>
/// One frame of the tween facility with 200 tweens running: moves, turns by angles and to
/// orientations, colour fades and walk-like sequences. Once running, a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 200;
    private World _world = null!;
    private TweenManager _tweens = null!;
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _tweens = _world.Tweens;
        for (int i = 0; i < Count; i++)
        {
            var t = _world.CreateObject($"Object{i}").Transform;
            var to = new Vector3(i % 7, i % 3, i % 5);
            switch (i % 5)
            {
                case 0: _tweens.Move(t, to, 0.5f).SetEase(Ease.Linear).SetLoops(-1); break;
                case 1: _tweens.RotateBy(t, new Vector3(0, 90, 0), 0.6f).SetEase(Ease.OutBack).SetLoops(-1); break;
                case 2: _tweens.Rotate(t, new Vector3(0, 0, 90), 0.6f).SetEase(Ease.OutBack).SetLoops(-1); break;
                case 3: _tweens.Color(new Material(), Color.White, 0.3f).SetLoops(-1); break;
                default:
                    _tweens.Sequence()
                        .Append(_tweens.Move(t, to, 0.25f).SetEase(Ease.Linear))
                        .Join(_tweens.LookAtHorizontal(t, to, 0.1f))
                        .Append(_tweens.Float(0, 1, 0.25f, v => _sink = v))
                        .AppendCallback(() => _sink++)
                        .SetLoops(-1);
                    break;
            }
        }
        // Let every tween take its start values and the list settle.
        for (int i = 0; i < 120; i++) _tweens.Update(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public float Frame()
    {
        _tweens.Update(1f / 60f);
        return _sink;
    }
}
