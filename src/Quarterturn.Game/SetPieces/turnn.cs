using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>Starts a pair of turning pieces ("turn" on <see cref="anim1"/>, "murn" on <see cref="anim2"/>) when the character arrives.</summary>
public sealed class turnn : Behaviour
{
    public Animator? anim1;
    public Animator? anim2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        Required.Field(this, anim1, nameof(anim1)).SetBool("turn", true);
        Required.Field(this, anim2, nameof(anim2)).SetBool("murn", true);
    }
}
