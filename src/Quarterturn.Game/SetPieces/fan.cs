using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>A fan that starts when the character touches its solid body.</summary>
public sealed class fan : Behaviour
{
    public Animator? anim;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (PlayerContact.Is(collision.GameObject)) Required.Field(this, anim, nameof(anim)).SetTrigger("fan");
    }
}
