/*
 * Measures a warmed-up world whose animators share one controller and one looping two-second clip,
 * next to four particle emitters. Setup builds the clip, the objects and the emitters, then runs
 * frames so that Frame times continued play and not the first start. Each measured call advances
 * the same world, so state carries over from call to call until Cleanup disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Benchmarks;

/// <summary>One frame of the animation system: many animators playing three curves each, and busy particle emitters.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private World _world = null!;

    [Params(200)]
    public int Animators { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new ManualClock());
        var clip = new AnimationClip { Length = 2, Loop = true };
        clip.Curves.Add(Curve(AnimatedProperty.LocalPosition, new Vector4(0, 0, 0, 0), new Vector4(0, 2, 0, 0)));
        clip.Curves.Add(Curve(AnimatedProperty.LocalRotation, new Vector4(0, 0, 0, 0), new Vector4(0, 90, 0, 0)));
        clip.Curves.Add(Curve(AnimatedProperty.MaterialColor, new Vector4(1, 1, 1, 1), new Vector4(0, 0, 0, 1)));
        var controller = new AnimatorController();
        controller.Parameters.Add(new AnimatorParameter("go", AnimatorParameterType.Trigger));
        var layer = new AnimatorLayer();
        layer.States.Add(new AnimatorState { Name = "Swing", Clip = clip });
        controller.Layers.Add(layer);

        for (int i = 0; i < Animators; i++)
        {
            var go = _world.CreateObject($"Door{i}");
            // The MaterialColor curve writes to this object's renderer material, so the animator
            // needs a renderer beside it.
            go.AddComponent<MeshRenderer>();
            go.AddComponent<Animator>().Controller = controller;
        }
        for (int i = 0; i < 4; i++)
        {
            var emitter = _world.CreateObject($"Sparkle{i}").AddComponent<ParticleEmitter>();
            emitter.Rate = 200;
            emitter.Lifetime = 2;
            emitter.Play();
        }
        // At 1/60 s a frame this is 2 s: one pass of the clip and one particle lifetime.
        _world.Frames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Frame();

    /// <summary>
    /// The second key sits at the clip's Length of 2; with a shorter Length it would lie outside
    /// the clip, which AnimationClip.Problems reports.
    /// </summary>
    private static AnimationCurve Curve(AnimatedProperty property, Vector4 from, Vector4 to)
    {
        var curve = new AnimationCurve { Property = property };
        curve.Keys.Add(new Keyframe(0, from));
        curve.Keys.Add(new Keyframe(2, to));
        return curve;
    }
}
