using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Rendering;

/// <summary>
/// Emits particles from the object's position along its up direction, within a cone, and
/// moves them in world space under a constant acceleration. Simulated by the engine once per
/// frame after the animators, on scaled time; the host draws <see cref="Particles"/> as
/// billboards while the emitter is enabled on an active object. Emission is scaled by the
/// world's particle density; the random choices follow <see cref="Seed"/>, so runs repeat.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private readonly List<Live> _live = new();
    private readonly List<Particle> _particles = new();
    private Random _random = new(1);
    private int _seed = 1;
    private double _owed;
    private float _playedFor;
    private bool _burstPending;

    private struct Live
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
    }

    /// <summary>Whether the emitter starts playing as it wakes.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Seconds of emission after <see cref="Play"/>; 0 emits until <see cref="Stop"/>.</summary>
    public float Duration { get; set; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Speed in units per second at which particles leave the emitter.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>Half-angle in degrees of the cone around the object's up direction that particles leave in.</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Side length of each particle, in world units.</summary>
    public float StartSize { get; set; } = 0.1f;

    /// <summary>Colour at birth; it fades linearly to <see cref="EndColor"/> over the lifetime.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Acceleration of every particle in world units per second squared, e.g. [0, -9.81, 0].</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Live particles beyond this count are not emitted.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>Seeds the random directions; setting it starts the sequence over.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of <see cref="Duration"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The live particles as of the last simulated frame.</summary>
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Starts emitting, from the beginning: the burst comes again and the duration counts anew.</summary>
    public void Play()
    {
        IsPlaying = true;
        _playedFor = 0;
        _owed = 0;
        _burstPending = true;
    }

    /// <summary>Stops emitting; particles already out live to the end of their lifetime.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    internal void Simulate(float dt, float density)
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var p = _live[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                _live.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            _live[i] = p;
        }

        if (IsPlaying) Emit(dt, density);

        _particles.Clear();
        foreach (var p in _live)
            _particles.Add(new Particle(p.Position, StartSize, Color.Lerp(StartColor, EndColor, Lifetime > 0 ? p.Age / Lifetime : 1)));
    }

    private void Emit(float dt, float density)
    {
        if (_burstPending)
        {
            _burstPending = false;
            Spawn((int)Math.Round(Burst * density, MidpointRounding.AwayFromZero));
        }
        float emitting = Duration > 0 ? Math.Min(dt, Duration - _playedFor) : dt;
        _owed += (double)Rate * density * Math.Max(0, emitting);
        int count = (int)Math.Floor(_owed);
        _owed -= count;
        Spawn(count);
        _playedFor += dt;
        if (Duration > 0 && _playedFor >= Duration) IsPlaying = false;
    }

    private void Spawn(int count)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        float cosSpread = MathF.Cos(Math.Clamp(Spread, 0f, 180f) / Maths.Rotation.DegreesPerRadian);
        for (int i = 0; i < count && _live.Count < MaxParticles; i++)
        {
            float cos = 1 - (float)_random.NextDouble() * (1 - cosSpread);
            float sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
            float around = (float)_random.NextDouble() * MathF.Tau;
            var local = new Vector3(sin * MathF.Cos(around), cos, sin * MathF.Sin(around));
            _live.Add(new Live { Position = origin, Velocity = Vector3.Transform(local, rotation) * StartSpeed });
        }
    }
}
