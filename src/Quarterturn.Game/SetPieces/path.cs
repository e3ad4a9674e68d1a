using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>A path that unfolds when anything enters its volume; the character's entry is also logged as "Hit".</summary>
public sealed class path : Behaviour
{
    public Animator? anim;

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerContact.Is(other.GameObject)) World.Log.Debug("Hit");
        Required.Field(this, anim, nameof(anim)).SetTrigger("path");
    }
}
