using Quarterturn.Engine.Content;
namespace Quarterturn.Engine.Animation;

/// <summary>
/// An animation state machine as data: parameters and one or more layers of states and
/// transitions. Loaded from <c>content/animation/</c> or built in code; many animators may
/// share one controller, each with its own parameter values and current states.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>Where the controller came from (its content path), for messages.</summary>
    public string Name { get; set; } = "controller";

    public List<AnimatorParameter> Parameters { get; } = new();

    /// <summary>State machines, evaluated in order; a controller may have none and hold only parameters.</summary>
    public List<AnimatorLayer> Layers { get; } = new();

    public AnimatorParameter? FindParameter(string name) => Parameters.Find(p => p.Name == name);

    /// <summary>Every clip the controller's states play, each once.</summary>
    public IEnumerable<AnimationClip> Clips =>
        Layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct();

    /// <summary>What is wrong with the controller, each problem with the item it concerns; empty when it can run.</summary>
    internal IEnumerable<(object Item, string Message)> Problems()
    {
        var names = new HashSet<string>();
        foreach (var p in Parameters)
        {
            if (p.Name.Length == 0) yield return (p, "a parameter needs a name");
            else if (!names.Add(p.Name)) yield return (p, $"parameter '{p.Name}' is declared twice");
        }
        foreach (var layer in Layers)
            foreach (var problem in LayerProblems(layer)) yield return problem;
    }

    private IEnumerable<(object, string)> LayerProblems(AnimatorLayer layer)
    {
        if (layer.Weight is < 0 or > 1) yield return (layer, $"layer '{layer.Name}': weight must lie between 0 and 1");
        if (layer.States.Count == 0)
        {
            yield return (layer, $"layer '{layer.Name}' has no states");
            yield break;
        }
        var stateNames = new HashSet<string>();
        foreach (var state in layer.States)
        {
            if (state.Name.Length == 0) yield return (state, "a state needs a name");
            else if (!stateNames.Add(state.Name)) yield return (state, $"state '{state.Name}' is declared twice in layer '{layer.Name}'");
            if (!(state.Speed >= 0)) yield return (state, $"state '{state.Name}': speed must not be negative");
        }
        if (layer.DefaultState.Length > 0 && !stateNames.Contains(layer.DefaultState))
            yield return (layer, $"layer '{layer.Name}': default state '{layer.DefaultState}' is not one of its states ({string.Join(", ", stateNames)})");
        var transitions = layer.AnyStateTransitions.Concat(layer.States.SelectMany(s => s.Transitions));
        foreach (var t in transitions)
            foreach (var problem in TransitionProblems(t, stateNames)) yield return problem;
    }

    private IEnumerable<(object, string)> TransitionProblems(AnimatorTransition t, HashSet<string> states)
    {
        if (!states.Contains(t.Destination))
            yield return (t, $"transition to '{t.Destination}': no such state ({string.Join(", ", states)})");
        if (t.Conditions.Count == 0 && !t.HasExitTime)
            yield return (t, $"transition to '{t.Destination}' has neither conditions nor an exit time, so it could never be taken");
        if (!(t.Duration >= 0)) yield return (t, $"transition to '{t.Destination}': duration must not be negative");
        if (!(t.ExitTime >= 0)) yield return (t, $"transition to '{t.Destination}': exit time must not be negative");
        foreach (var c in t.Conditions)
        {
            var parameter = FindParameter(c.Parameter);
            if (parameter is null)
                yield return (c, $"condition on '{c.Parameter}': no such parameter");
            else if (!Fits(parameter.Type, c.Mode))
                yield return (c, $"condition on '{c.Parameter}': a {YamlAssetReader.Camel(parameter.Type.ToString())} parameter cannot be tested with {YamlAssetReader.Camel(c.Mode.ToString())}");
        }
    }

    private static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        AnimatorParameterType.Int => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less
            or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        _ => mode is AnimatorConditionMode.If,
    };
}
