namespace Quarterturn.Engine.Time;

/// <summary>
/// The frame's view of time. Inside physics steps <see cref="DeltaTime"/> reads the fixed
/// step, as components that scale by frame time expect.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest real frame time counted, so a stall does not jump the game.</summary>
    public const float MaxFrameSeconds = 1f / 3f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private double _accumulator;

    /// <summary>Length of one physics step in scaled seconds; must be positive.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be a positive number of seconds.");
    }

    /// <summary>Scales game time; 0 stops physics steps, scaled time, delayed calls and tweens.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number, 0 or more.");
    }

    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world began.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double TimeSinceLevelLoad => Time - LevelLoadTime;
    public double LevelLoadTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Physics steps the current frame has taken so far (0 on a frame too short for one).</summary>
    public int FixedStepsThisFrame { get; private set; }

    internal void BeginFrame(double realSeconds)
    {
        // A clock that goes backwards or yields no number counts as a frame of no time.
        UnscaledDeltaTime = double.IsNaN(realSeconds) ? 0 : (float)Math.Clamp(realSeconds, 0, MaxFrameSeconds);
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        Time += FrameDeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
        FixedStepsThisFrame = 0;
        _accumulator += FrameDeltaTime;
    }

    /// <summary>Takes one fixed step out of the accumulated time if one fits.</summary>
    internal bool TryTakeFixedStep()
    {
        // The small tolerance keeps 1/60 s frames from drifting into skipped steps.
        if (_timeScale == 0 || _accumulator + 1e-7 < _fixedDeltaTime) return false;
        _accumulator -= _fixedDeltaTime;
        FixedStepsThisFrame++;
        return true;
    }

    internal void MarkLevelLoaded() => LevelLoadTime = Time;
}
