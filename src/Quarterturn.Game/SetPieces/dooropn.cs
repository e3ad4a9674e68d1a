using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>
/// The second door of a pair: it opens only when the character reaches it after the first
/// door has opened. <see cref="opn2"/> records whether the character is at it.
/// </summary>
public sealed class dooropn : Behaviour
{
    public Animator? anim;
    public door1opn? di;
    public bool opn2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject))
        {
            opn2 = false;
            return;
        }
        opn2 = true;
        if (Required.Field(this, di, nameof(di)).opn) Required.Field(this, anim, nameof(anim)).SetTrigger("door");
    }

    protected override void OnTriggerExit(Collider other) => opn2 = false;
}
