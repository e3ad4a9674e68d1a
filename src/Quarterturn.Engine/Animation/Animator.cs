using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and descendants: holds this
/// object's parameter values and current states, advances once per frame after tweens on
/// scaled time, writes the animated properties and fires clip events. Parameters are read
/// and set by name; a name the controller lacks (or a parameter of another kind) logs a
/// warning once and does nothing. A disabled animator, or one on an inactive object,
/// pauses where it is. A clip event that no behaviour on the object can receive stops a
/// scene from loading, and is logged as an error when the animator wakes.
/// </summary>
public sealed class Animator : Behaviour, IValidatedOnLoad
{
    private readonly Dictionary<(string Path, AnimatedProperty Property), PropertyBinding?> _bindings = new();
    private readonly Dictionary<PropertyBinding, Vector4> _pose = new();
    private readonly Dictionary<PropertyBinding, Vector4> _layerPose = new();
    private readonly List<AnimationEvent> _fired = new();
    private readonly HashSet<string> _warned = new();
    private readonly Func<AnimationCurve, PropertyBinding?> _bind;
    private AnimatorController? _controller;
    private AnimatorParameters _parameters = AnimatorParameters.None;
    private AnimatorLayerPlayer[] _layers = [];
    private bool _eventsChecked = true;
    private float _speed = 1f;

    public Animator() => _bind = Bind;

    /// <summary>
    /// The state machine this animator runs. Assigning one starts every layer in its default
    /// state with every parameter at its default; a controller that cannot run is refused.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value is not null && value.Problems().Select(p => p.Message).ToList() is { Count: > 0 } problems)
                throw new ArgumentException($"{value.Name} cannot run: {string.Join("; ", problems)}", nameof(value));
            _controller = value;
            _parameters = value is null ? AnimatorParameters.None : new AnimatorParameters(value.Parameters);
            _layers = value is null ? [] : value.Layers.Select(l => new AnimatorLayerPlayer(l)).ToArray();
            _bindings.Clear();
            _eventsChecked = value is null;
        }
    }

    /// <summary>Multiplies the rate at which every layer plays; not negative.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed must not be negative.");
    }

    /// <summary>Name of the first layer's current state (during a cross-fade, the state it fades from); "" without a controller.</summary>
    public string CurrentStateName => _layers.Length > 0 ? _layers[0].Current.Name : "";

    /// <summary>The clip of the first layer's current state, if it has one.</summary>
    public AnimationClip? CurrentClip => _layers.Length > 0 ? _layers[0].Current.Clip : null;

    /// <summary>Whether the first layer is cross-fading between two states.</summary>
    public bool IsInTransition => _layers.Length > 0 && _layers[0].InTransition;

    /// <summary>Passes of the first layer's current state played so far (1 = one pass of its clip).</summary>
    public float NormalizedTime => _layers.Length > 0 ? _layers[0].NormalizedTime : 0;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    /// <summary>Switches the layer that has the state straight to its start, without a cross-fade.</summary>
    public void Play(string state)
    {
        foreach (var layer in _layers)
        {
            if (layer.Layer.FindState(state) is { } found)
            {
                layer.Play(found);
                return;
            }
        }
        var known = _controller is null ? "it has no controller" : $"states: {string.Join(", ", _layers.SelectMany(l => l.Layer.States).Select(s => s.Name))}";
        WarnOnce($"Play: no state '{state}' ({known})");
    }

    protected internal override void Awake() => CheckEvents();

    /// <summary>Reports every clip event that no behaviour on this object can receive.</summary>
    public void Validate(LoadReport report)
    {
        if (_controller is null) return;
        foreach (var problem in ClipEventCalls.Unreceived(this, _controller)) report.Fault(nameof(Controller), problem);
    }

    /// <summary>One frame of animation: layers advance, animated properties are written, then the events passed are called.</summary>
    internal void Advance(float dt)
    {
        if (_controller is null) return;
        if (!_eventsChecked) CheckEvents();
        float step = dt * _speed;
        _fired.Clear();
        foreach (var layer in _layers) layer.Advance(step, _parameters, _fired);

        _pose.Clear();
        for (int i = 0; i < _layers.Length; i++)
        {
            if (i == 0)
            {
                _layers[i].Sample(_bind, _pose);
                continue;
            }
            _layerPose.Clear();
            _layers[i].Sample(_bind, _layerPose);
            float weight = _layers[i].Layer.Weight;
            foreach (var (binding, value) in _layerPose)
                _pose[binding] = Vector4.Lerp(_pose.TryGetValue(binding, out var under) ? under : binding.Read(), value, weight);
        }
        foreach (var (binding, value) in _pose)
            if (!binding.IsGone) binding.Write(value);

        // Copied: an event handler may play another state or assign another controller.
        var fired = Snapshot<AnimationEvent>.Take(_fired);
        try
        {
            foreach (var e in fired) ClipEventCalls.Dispatch(this, e);
        }
        finally { Snapshot<AnimationEvent>.Give(fired); }
    }

    /// <summary>Logs an error for every clip event that no behaviour on this object can receive.</summary>
    private void CheckEvents()
    {
        _eventsChecked = true;
        if (_controller is null) return;
        foreach (var problem in ClipEventCalls.Unreceived(this, _controller))
            World.Log.Error($"{Name} (Animator): {problem}");
    }

    private PropertyBinding? Bind(AnimationCurve curve)
    {
        var key = (curve.Path, curve.Property);
        if (_bindings.TryGetValue(key, out var binding)) return binding;
        binding = PropertyBinding.Resolve(Transform, curve.Path, curve.Property, out var problem);
        if (problem is not null) WarnOnce($"a curve animates nothing: {problem}");
        _bindings[key] = binding;
        return binding;
    }

    private void Set(string name, AnimatorParameterType type, double value)
    {
        int slot = _parameters.Find(name, type, out var problem);
        if (slot < 0) WarnOnce(problem!);
        else _parameters[slot] = value;
    }

    private double Get(string name, AnimatorParameterType type)
    {
        int slot = _parameters.Find(name, type, out var problem);
        if (slot >= 0) return _parameters[slot];
        WarnOnce(problem!);
        return 0;
    }

    private void WarnOnce(string message)
    {
        if (_warned.Add(message)) World.Log.Warning($"{Name} (Animator{(_controller is null ? "" : $", {_controller.Name}")}): {message}");
    }
}
