using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow;

/// <summary>A contact volume that acts when the character ("Player") enters it; other colliders pass unnoticed.</summary>
public abstract class PlayerExit : Behaviour
{
    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player") Reached();
    }

    /// <summary>The character has entered the volume.</summary>
    protected abstract void Reached();

    /// <summary>Sets the trigger "fadeout" on the fade overlay's animator <paramref name="fade"/>, which <paramref name="field"/> holds.</summary>
    protected void FadeOut(Animator? fade, string field) =>
        Required.Field(this, fade, field).SetTrigger("fadeout");
}
