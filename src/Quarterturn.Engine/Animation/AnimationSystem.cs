using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Animation;

/// <summary>
/// Advances every animator, then every particle emitter, once per frame on scaled time.
/// Only enabled components on active objects that have started take part.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World _world;

    internal AnimationSystem(World world) => _world = world;

    /// <summary>
    /// Share of the particles that emitters emit, from 0 to 1 and beyond; the host's graphics
    /// quality levels set it. Scales rates and bursts, never lifetimes.
    /// </summary>
    public float ParticleDensity
    {
        get;
        set => field = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Particle density must be a number not below 0.");
    } = 1f;

    internal void Update(float dt)
    {
        // Index loops over a count taken first: components added by events join next frame.
        var animators = _world.Components<Animator>();
        for (int i = 0, n = animators.Count; i < n && i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.Started && a.IsActiveAndEnabled) a.Advance(dt);
        }
        var emitters = _world.Components<ParticleEmitter>();
        for (int i = 0, n = emitters.Count; i < n && i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.Started && e.IsActiveAndEnabled) e.Simulate(dt, ParticleDensity);
        }
    }
}
