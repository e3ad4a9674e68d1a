using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>A lift driven by its animation: every frame the animator's "up" follows <see cref="sot"/>, which the lift buttons set.</summary>
public sealed class upMove : Behaviour
{
    public Animator? anim;
    public bool sot;

    protected override void Update() => Required.Field(this, anim, nameof(anim)).SetBool("up", sot);
}
