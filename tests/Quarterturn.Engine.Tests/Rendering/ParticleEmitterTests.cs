/*
 * Checks how ParticleEmitter creates, moves, colours and expires particles. Each test runs a world
 * on a manual clock of 0.25 s a frame, so particle counts and positions can be worked out exactly.
 * Emission begins with Play, or on waking when PlayOnAwake is set, and ends with Stop or once
 * Duration has passed. Particles already emitted live on until their Lifetime is over.
 */
using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// The configure action runs after the component is added but before the first frame. The
    /// caller owns the returned world and disposes it.
    /// </summary>
    private static (World World, ParticleEmitter Emitter) Emitter(Action<ParticleEmitter> configure)
    {
        var world = new World(new ManualClock(0.25));
        var emitter = world.CreateObject("Sparkle").AddComponent<ParticleEmitter>();
        configure(emitter);
        return (world, emitter);
    }

    [Fact]
    public void Emitter_EmitsAtItsRateAndStops()
    {
        var (world, emitter) = Emitter(e => { e.Rate = 10; e.Lifetime = 1.5f; });
        using var _ = world;
        world.Frame();
        Assert.Empty(emitter.Particles);

        emitter.Play();
        var counts = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            world.Frame();
            counts.Add(emitter.Particles.Count);
        }
        // Ten a second is 2.5 a frame. The fraction is carried over, so running totals of 2.5, 5,
        // 7.5 and 10 show as 2, 5, 7 and 10.
        Assert.Equal(new[] { 2, 5, 7, 10 }, counts);

        emitter.Stop();
        Assert.False(emitter.IsPlaying);
        world.Frames(4);
        Assert.Equal(5, emitter.Particles.Count);   // no more come; those of the last two frames are still within their 1.5 s
        world.Frames(4);
        Assert.Empty(emitter.Particles);
    }

    [Fact]
    public void Burst_ComesAtEachPlayAndDurationEndsEmission()
    {
        // Duration covers two frames, after which the emitter stops by itself. The long Lifetime
        // keeps the first 12 particles alive for the second burst, giving 24.
        var (world, emitter) = Emitter(e => { e.Rate = 0; e.Burst = 12; e.Duration = 0.5f; e.Lifetime = 10; });
        using var _ = world;
        emitter.Play();
        world.Frames(2);
        Assert.Equal(12, emitter.Particles.Count);
        Assert.False(emitter.IsPlaying);
        emitter.Play();
        world.Frame();
        Assert.Equal(24, emitter.Particles.Count);
    }

    [Fact]
    public void Density_ScalesEmission()
    {
        var (world, emitter) = Emitter(e => { e.Rate = 8; e.Burst = 10; e.Lifetime = 10; });
        using var _ = world;
        emitter.Play();
        // Density is set after Play and still halves the burst to 5, so it is read when the frame
        // emits. The rate gives 8 * 0.5 = 4 more over one second.
        world.Animation.ParticleDensity = 0.5f;
        world.Frames(4);
        Assert.Equal(5 + 4, emitter.Particles.Count);
    }

    [Fact]
    public void Particles_MoveUnderGravityAndFadeToTheirEndColour()
    {
        var (world, emitter) = Emitter(e =>
        {
            e.Rate = 0;
            e.Burst = 1;
            e.Spread = 0;
            e.StartSpeed = 2;
            e.Lifetime = 1;
            e.Gravity = new Vector3(0, -4, 0);
            e.StartSize = 0.3f;
            e.StartColor = Color.White;
            e.EndColor = Color.Black.WithAlpha(0);
        });
        using var _ = world;
        emitter.Transform.Position = new Vector3(1, 0, 0);
        emitter.Transform.Rotation = Quarterturn.Engine.Maths.Rotation.FromEuler(0, 0, 90);   // up turned to -x
        emitter.Play();
        // The first frame emits the particle at the emitter and the second moves it one step, so
        // its age is 0.25 s.
        world.Frame();
        world.Frame();
        var p = Assert.Single(emitter.Particles);
        Assert.Equal(1 - 2 * 0.25f, p.Position.X, 4);
        // Gravity changes the velocity before the velocity moves the particle: -4 * 0.25 = -1,
        // then -1 * 0.25 = -0.25. Moving first would leave Y at 0.
        Assert.Equal(-4 * 0.25f * 0.25f, p.Position.Y, 4);
        Assert.Equal(0.3f, p.Size);
        // A quarter of the one-second lifetime has passed, so the colour is a quarter of the way
        // from white to transparent black.
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 0.75f), p.Color);
    }

    [Fact]
    public void EmitterFromASceneFile_PlaysOnAwake()
    {
        using var world = new World(new ManualClock(0.25));
        SceneManager.LoadInto(world, """
            objects:
              - name: Lantern
                components:
                  - ParticleEmitter: { PlayOnAwake: true, Rate: 4, Gravity: [0, -1, 0], StartColor: "#ffcc00", EndColor: [1, 0, 0, 0] }
            """, "level");
        var emitter = world.Find("Lantern")!.GetComponent<ParticleEmitter>()!;
        world.Frames(4);
        Assert.True(emitter.IsPlaying);
        Assert.Equal(4, emitter.Particles.Count);
        Assert.Equal(new Vector3(0, -1, 0), emitter.Gravity);
    }

    [Fact]
    public void Directions_StayInsideTheSpreadCone()
    {
        var (world, emitter) = Emitter(e => { e.Rate = 0; e.Burst = 200; e.Spread = 30; e.Lifetime = 5; });
        using var _ = world;
        emitter.Play();
        // Two frames are needed: after one the particles still sit at the origin, where
        // normalising gives NaN and the check fails.
        world.Frames(2);
        float cos30 = MathF.Cos(30 / Quarterturn.Engine.Maths.Rotation.DegreesPerRadian);
        Assert.All(emitter.Particles, p => Assert.True(Vector3.Normalize(p.Position).Y >= cos30 - 1e-5f));
        // A Y of 0.95 is about 18 degrees off the axis, so this fails if the particles bunch up in
        // the middle of the cone.
        Assert.Contains(emitter.Particles, p => Vector3.Normalize(p.Position).Y < 0.95f);
    }
}
