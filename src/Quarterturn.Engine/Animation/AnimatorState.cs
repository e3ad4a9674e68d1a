namespace Quarterturn.Engine.Animation;

/// <summary>A state of an animator layer: the clip it plays (or none), how fast, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    /// <summary>Name that transitions and <see cref="Animator.Play"/> use.</summary>
    public string Name { get; set; } = "";

    /// <summary>The clip played while in this state, or null for a state that animates nothing.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies the rate at which the clip plays; not negative.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Transitions out of this state, tested in order after the layer's any-state transitions.</summary>
    public List<AnimatorTransition> Transitions { get; } = new();
}
