using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>Starts a lift animation on request.</summary>
public sealed class upp : Behaviour
{
    public Animator? anim;

    /// <summary>Sets the animator's trigger "upp".</summary>
    public void upper() => Required.Field(this, anim, nameof(anim)).SetTrigger("upp");
}
