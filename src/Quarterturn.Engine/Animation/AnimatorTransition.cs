namespace Quarterturn.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to <see cref="Destination"/>, taken when every
/// condition holds and, with <see cref="HasExitTime"/>, once the source state has played to
/// <see cref="ExitTime"/>. Taking it resets the triggers its conditions test.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Name of the state this transition leads to.</summary>
    public string Destination { get; set; } = "";

    public List<AnimatorCondition> Conditions { get; } = new();

    /// <summary>Whether the transition also waits for the source state's normalised time to reach <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalised time of the source state (1 = one pass of its clip). On a looping state an
    /// exit time below 1 is a moment within each pass: the transition waits for the next time
    /// the clip passes it. Otherwise it holds from that time on.
    /// </summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds over which the two states are cross-faded; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }
}
