namespace Quarterturn.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers run side by side; a later layer's values
/// replace an earlier one's by its <see cref="Weight"/> for the properties it animates.
/// </summary>
public sealed class AnimatorLayer
{
    public string Name { get; set; } = "Base";

    /// <summary>Share of a later layer in the result, from 0 to 1; the first layer always counts fully.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>The state the layer starts in; the first state when empty.</summary>
    public string DefaultState { get; set; } = "";

    public List<AnimatorState> States { get; } = new();

    /// <summary>Transitions that may be taken from whatever state the layer is in, tested first.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    // A loop rather than a predicate: transitions look states up while a level plays, and a
    // lambda capturing the name would be made anew on every lookup.
    public AnimatorState? FindState(string name)
    {
        foreach (var state in States)
            if (state.Name == name) return state;
        return null;
    }
}
