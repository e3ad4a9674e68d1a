using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>The first door of a pair: it opens when the character reaches it and records that in <see cref="opn"/> for the second door.</summary>
public sealed class door1opn : Behaviour
{
    public Animator? anim;
    public bool opn;
    public dooropn? di;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        Required.Field(this, di, nameof(di)).opn2 = true;
        Required.Field(this, anim, nameof(anim)).SetTrigger("door1");
        opn = true;
    }
}
