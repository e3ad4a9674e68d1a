namespace Quarterturn.Engine.Tweening;

/// <summary>
/// A change over time that the <see cref="TweenManager"/> advances once per frame on scaled
/// time: a value tween or a <see cref="Sequence"/> of them. Made by the manager, it plays
/// from the next update on; settings return the tween so that they chain.
/// </summary>
public abstract class Tween
{
    /// <summary>
    /// Time marks within a microsecond count as reached, so that frame times adding up to a
    /// duration in single precision land on it rather than one frame later.
    /// </summary>
    private protected const double TimeTolerance = 1e-6;

    private readonly TweenManager _manager;
    private Action? _onStart, _onUpdate, _onComplete, _onKill;
    private Ease _ease;
    private float _overshoot = Easing.DefaultOvershoot;
    private double _delay;
    private int _loops = 1;
    private double _position;
    private int _loopsDone;
    private bool _ran, _begun, _started, _completed, _killed;

    private protected Tween(TweenManager manager) => _manager = manager;

    /// <summary>What completing or killing by target matches: the transform or material tweened, or what <see cref="SetTarget"/> gave.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds one loop lasts, without the delay; for a sequence, the extent of its timeline.</summary>
    public float Duration => (float)Length;

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive => !_completed && !_killed;

    /// <summary>True while the tween is active and past its delay (inside a sequence: once its slot has begun).</summary>
    public bool IsPlaying => IsActive && _started;

    /// <summary>Seconds played of the current loop, from 0 to <see cref="Duration"/>.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The manager that made the tween.</summary>
    internal TweenManager Manager => _manager;

    /// <summary>Whether the manager's list holds the tween, so that it is advanced.</summary>
    internal bool Listed { get; set; }

    /// <summary>The sequence that owns this tween and plays it, or null for a tween that runs on its own.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>Seconds from the tween's first run to its end: delay plus all loops.</summary>
    internal double FullLength => _delay + Length * _loops;

    private protected double Length { get; set; }

    internal bool HasRun => _ran;

    internal bool LoopsForever => _loops < 0;

    private protected virtual bool TakesEase => true;

    /// <summary>Sets the easing curve; <paramref name="overshoot"/> shapes the back curves.</summary>
    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        if (!TakesEase) throw new InvalidOperationException("A sequence plays its timeline linearly; ease the tweens inside it instead.");
        if (!float.IsFinite(overshoot)) throw new ArgumentOutOfRangeException(nameof(overshoot), overshoot, "Overshoot must be a finite number.");
        _ease = ease;
        _overshoot = overshoot;
        return this;
    }

    /// <summary>Sets what <see cref="TweenManager.Complete(object)"/> and <see cref="TweenManager.Kill(object)"/> match.</summary>
    public Tween SetTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        return this;
    }

    /// <summary>Waits this many seconds before the tween starts; set before it first runs.</summary>
    public Tween SetDelay(float seconds)
    {
        EnsureLayoutOpen(nameof(SetDelay));
        _delay = CheckSeconds(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times, each from the start again; -1 repeats forever.</summary>
    public Tween SetLoops(int loops)
    {
        EnsureLayoutOpen(nameof(SetLoops));
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (forever) or at least 1.");
        _loops = loops;
        return this;
    }

    /// <summary>Runs once, when the delay is over and the tween first plays. Replaces an earlier one.</summary>
    public Tween OnStart(Action a) { _onStart = a ?? throw new ArgumentNullException(nameof(a)); return this; }

    /// <summary>Runs after every advance of the tween. Replaces an earlier one.</summary>
    public Tween OnUpdate(Action a) { _onUpdate = a ?? throw new ArgumentNullException(nameof(a)); return this; }

    /// <summary>Runs when the tween plays to its end (not on <see cref="Complete"/>). Replaces an earlier one.</summary>
    public Tween OnComplete(Action a) { _onComplete = a ?? throw new ArgumentNullException(nameof(a)); return this; }

    /// <summary>Runs when the tween is killed. Replaces an earlier one.</summary>
    public Tween OnKill(Action a) { _onKill = a ?? throw new ArgumentNullException(nameof(a)); return this; }

    /// <summary>
    /// Jumps to the end at once and ends the tween, running none of its callbacks (nor those
    /// of the tweens and callbacks inside a sequence). Tweens that have not begun take their
    /// start values first, so a rotation by an angle still lands one turn further.
    /// </summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (TargetGone) { _killed = true; return; }
        _ran = true;
        Begin();
        CompleteContent();
        Elapsed = Duration;
        _completed = true;
    }

    /// <summary>Stops the tween where it is, without completing it, and runs its kill callback; a sequence kills the tweens inside it first.</summary>
    public void Kill()
    {
        if (!IsActive) return;
        _killed = true;
        KillContent();
        Run(_onKill);
    }

    internal void Advance(float dt) => GoTo(_position + dt);

    /// <summary>
    /// Plays the tween up to <paramref name="position"/> seconds after its first run, delay
    /// included, running the callbacks that fall due. Positions only grow until <see cref="Rewind"/>.
    /// </summary>
    internal void GoTo(double position)
    {
        if (!IsActive) return;
        if (TargetGone) { _killed = true; return; }
        _ran = true;
        _position = position;
        double played = position - _delay;
        if (played + TimeTolerance < 0) return;
        Begin();
        if (!_started)
        {
            _started = true;
            if (!Run(_onStart)) return;
        }
        while (true)
        {
            double loopTime = Math.Max(0, played - _loopsDone * Length);
            if (loopTime + TimeTolerance < Length)
            {
                Elapsed = (float)loopTime;
                Evaluate(loopTime);
                if (IsActive) Run(_onUpdate);
                return;
            }
            Elapsed = Duration;
            EvaluateEnd();
            if (!IsActive || !Run(_onUpdate)) return;
            _loopsDone++;
            if (_loops > 0 && _loopsDone >= _loops)
            {
                _completed = true;
                Run(_onComplete);
                return;
            }
            RestartContent();
            // A zero-length tween that loops forever plays one loop per update.
            if (Length <= TimeTolerance) return;
        }
    }

    /// <summary>Takes the start values now if <paramref name="position"/> seconds after the first run are past the delay.</summary>
    internal void BeginIfDue(double position)
    {
        if (IsActive && !TargetGone && position - _delay + TimeTolerance >= 0) Begin();
    }

    /// <summary>
    /// Makes the tween new: every setting back to its default and nothing run, now with this
    /// target, duration and ease. A tween is made, and made again from a spare, only this way.
    /// </summary>
    private protected void Renew(object? target, double duration, Ease ease)
    {
        Target = target;
        Length = duration;
        _ease = ease;
        _overshoot = Easing.DefaultOvershoot;
        _delay = 0;
        _loops = 1;
        _onStart = _onUpdate = _onComplete = _onKill = null;
        Parent = null;
        Reset();
    }

    /// <summary>
    /// Ends a tween whose sequence is being built again, so that the manager can keep it as a
    /// spare: it does nothing more and lets go of its target and callbacks.
    /// </summary>
    internal void Retire()
    {
        _killed = true;
        Target = null;
        _onStart = _onUpdate = _onComplete = _onKill = null;
        Parent = null;
        RetireContent();
    }

    /// <summary>Makes the tween as it was when made: not run, not begun, active, at its first moment.</summary>
    private protected void Reset()
    {
        _position = 0;
        _loopsDone = 0;
        Elapsed = 0;
        _ran = _begun = _started = _completed = _killed = false;
    }

    /// <summary>Puts a tween inside a sequence back to its first moment for the sequence's next loop.</summary>
    internal void Rewind()
    {
        _position = 0;
        _loopsDone = 0;
        Elapsed = 0;
        if (!_killed) _completed = false;
        RestartContent();
    }

    /// <summary>How many active tweens, this one and those nested in it, have <paramref name="target"/> as target.</summary>
    internal virtual int CountActiveMatches(object target) => IsActive && Equals(Target, target) ? 1 : 0;

    /// <summary>Runs a callback; a failure is logged and the frame goes on. Returns whether the tween is still active.</summary>
    private protected bool Run(Action? callback)
    {
        if (callback is null) return IsActive;
        try { callback(); }
        catch (Exception e) { _manager.ReportFailure(callback, e); }
        return IsActive;
    }

    /// <summary>Hands a value to a setter of the game's; a failure is logged and the frame goes on.</summary>
    private protected void Run(Action<float> setter, float value)
    {
        try { setter(value); }
        catch (Exception e) { _manager.ReportFailure(setter, e); }
    }

    private protected float EasedFraction(double loopTime) =>
        Easing.Evaluate(_ease, (float)(loopTime / Length), _overshoot);

    /// <summary>
    /// True when the object the tween changes no longer exists; such a tween ends silently.
    /// A tween given a component or an object as its target ends with it.
    /// </summary>
    private protected virtual bool TargetGone => Target is Scene.Component { IsDestroyed: true } or Scene.GameObject { IsDestroyed: true };

    /// <summary>Takes the start values; called once, when the tween first plays or is completed.</summary>
    private protected abstract void OnBegin();

    /// <summary>Shows the state at <paramref name="loopTime"/> seconds into the current loop, before its end.</summary>
    private protected abstract void Evaluate(double loopTime);

    /// <summary>Shows the exact end of a loop, running what falls due on the way.</summary>
    private protected abstract void EvaluateEnd();

    /// <summary>Shows the exact end without running any callbacks.</summary>
    private protected abstract void CompleteContent();

    private protected virtual void KillContent() { }

    private protected virtual void RestartContent() { }

    private protected virtual void RetireContent() { }

    private void Begin()
    {
        if (_begun) return;
        _begun = true;
        OnBegin();
    }

    private void EnsureLayoutOpen(string setting)
    {
        if (Parent is not null) throw new InvalidOperationException($"{setting} must be called before the tween joins a sequence.");
        if (_ran) throw new InvalidOperationException($"{setting} must be called before the tween first runs.");
    }

    private protected static double CheckSeconds(float seconds, string name) =>
        float.IsFinite(seconds) && seconds >= 0
            ? seconds
            : throw new ArgumentOutOfRangeException(name, seconds, "Seconds must be a finite number, zero or more.");
}
