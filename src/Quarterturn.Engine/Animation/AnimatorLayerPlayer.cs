using System.Numerics;

namespace Quarterturn.Engine.Animation;

/// <summary>
/// Runs one layer of a controller for one animator: the current state and its time, the
/// transition under way, and the values the layer gives its animated properties.
/// </summary>
internal sealed class AnimatorLayerPlayer
{
    private readonly Dictionary<PropertyBinding, Vector4> _from = new();
    private readonly Dictionary<PropertyBinding, Vector4> _to = new();
    private readonly Dictionary<PropertyBinding, Vector4> _heldAtFadeStart = new();
    private AnimatorState _current;
    private double _time;
    private AnimatorTransition? _transition;
    private AnimatorState? _next;
    private double _nextTime;
    private float _fadeElapsed;
    private bool _fadeStartPending;

    public AnimatorLayerPlayer(AnimatorLayer layer)
    {
        Layer = layer;
        _current = layer.FindState(layer.DefaultState) ?? layer.States[0];
    }

    public AnimatorLayer Layer { get; }
    public AnimatorState Current => _current;
    public bool InTransition => _transition is not null;
    public float NormalizedTime => (float)Normalized(_current, _time);

    /// <summary>Switches to <paramref name="state"/> at its start, dropping any transition under way.</summary>
    public void Play(AnimatorState state)
    {
        _current = state;
        _time = 0;
        _transition = null;
        _next = null;
    }

    /// <summary>
    /// Moves the layer on by <paramref name="dt"/> seconds, collecting the clip events passed.
    /// A state plays first, then the layer looks for a transition; a cross-fade under way
    /// finishes before another transition is considered.
    /// </summary>
    public void Advance(float dt, AnimatorParameters parameters, List<AnimationEvent> fired)
    {
        if (_transition is not null)
        {
            Progress(_current, ref _time, dt, fired);
            Progress(_next!, ref _nextTime, dt, fired);
            _fadeElapsed += dt;
            if (_fadeElapsed >= _transition.Duration)
            {
                _current = _next!;
                _time = _nextTime;
                _transition = null;
                _next = null;
            }
            return;
        }

        double before = Normalized(_current, _time);
        Progress(_current, ref _time, dt, fired);
        var taken = FindTransition(parameters, before, Normalized(_current, _time));
        if (taken is null) return;
        parameters.Consume(taken.Conditions);
        var destination = Layer.FindState(taken.Destination)!;
        if (taken.Duration <= 0)
        {
            Play(destination);
            return;
        }
        _transition = taken;
        _next = destination;
        _nextTime = 0;
        _fadeElapsed = 0;
        _fadeStartPending = true;
    }

    /// <summary>
    /// Writes the layer's values into <paramref name="pose"/>. During a cross-fade a property
    /// that only one of the two clips animates fades from (or to) the value it had when the
    /// fade began.
    /// </summary>
    public void Sample(Func<AnimationCurve, PropertyBinding?> bind, Dictionary<PropertyBinding, Vector4> pose)
    {
        if (_transition is null)
        {
            SampleState(_current, _time, bind, pose);
            return;
        }
        _from.Clear();
        _to.Clear();
        SampleState(_current, _time, bind, _from);
        SampleState(_next!, _nextTime, bind, _to);
        if (_fadeStartPending)
        {
            _heldAtFadeStart.Clear();
            foreach (var b in _from.Keys) _heldAtFadeStart[b] = b.Read();
            foreach (var b in _to.Keys) _heldAtFadeStart[b] = b.Read();
            _fadeStartPending = false;
        }
        float w = Math.Clamp(_fadeElapsed / _transition.Duration, 0f, 1f);
        foreach (var (binding, from) in _from)
            pose[binding] = Vector4.Lerp(from, _to.TryGetValue(binding, out var to) ? to : _heldAtFadeStart[binding], w);
        foreach (var (binding, to) in _to)
            if (!_from.ContainsKey(binding)) pose[binding] = Vector4.Lerp(_heldAtFadeStart[binding], to, w);
    }

    private AnimatorTransition? FindTransition(AnimatorParameters parameters, double before, double after)
    {
        foreach (var t in Layer.AnyStateTransitions)
        {
            if (t.Destination == _current.Name && !t.CanTransitionToSelf) continue;
            if (Ready(t, parameters, before, after)) return t;
        }
        foreach (var t in _current.Transitions)
            if (Ready(t, parameters, before, after)) return t;
        return null;
    }

    private bool Ready(AnimatorTransition t, AnimatorParameters parameters, double before, double after) =>
        ExitTimeReached(t, before, after) && parameters.AllHold(t.Conditions);

    private bool ExitTimeReached(AnimatorTransition t, double before, double after)
    {
        if (!t.HasExitTime) return true;
        double exit = t.ExitTime;
        if (Loops(_current) && exit < 1) return Math.Floor(after - exit) > Math.Floor(before - exit);
        return after >= exit;
    }

    private static void Progress(AnimatorState state, ref double time, float dt, List<AnimationEvent> fired)
    {
        double t0 = time;
        double t1 = t0 + (double)dt * state.Speed;
        time = t1;
        var clip = state.Clip;
        if (clip is null || clip.Events.Count == 0 || t1 <= t0) return;
        if (!Loops(state))
        {
            foreach (var e in clip.Events)
                if (e.Time >= t0 && e.Time < t1) fired.Add(e);
            return;
        }
        double length = clip.Length;
        for (long pass = (long)Math.Floor(t0 / length), last = (long)Math.Floor(t1 / length); pass <= last; pass++)
        {
            foreach (var e in clip.Events)
            {
                double at = pass * length + e.Time;
                if (at >= t0 && at < t1) fired.Add(e);
            }
        }
    }

    private static void SampleState(AnimatorState state, double time, Func<AnimationCurve, PropertyBinding?> bind, Dictionary<PropertyBinding, Vector4> into)
    {
        var clip = state.Clip;
        if (clip is null) return;
        float t = (float)(Loops(state) ? time % clip.Length : Math.Min(time, clip.Length));
        foreach (var curve in clip.Curves)
            if (bind(curve) is { } binding) into[binding] = curve.Evaluate(t);
    }

    private static bool Loops(AnimatorState state) => state.Clip is { Loop: true, Length: > 0 };

    /// <summary>Passes of the state's clip played so far; a state without a clip, or with a still pose, counts one second per pass.</summary>
    private static double Normalized(AnimatorState state, double time) =>
        time / (state.Clip is { Length: > 0 } clip ? clip.Length : 1.0);
}
