using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>Switches "b1" on <see cref="anim"/> and "b2" on <see cref="anim2"/> when the character arrives; <see cref="col"/> is disabled from the start.</summary>
public sealed class actifrst : Behaviour
{
    public Animator? anim;
    public Animator? anim2;
    public BoxCollider? col;

    protected override void Start() => Required.Field(this, col, nameof(col)).Enabled = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        Required.Field(this, anim, nameof(anim)).SetBool("b1", true);
        Required.Field(this, anim2, nameof(anim2)).SetBool("b2", true);
    }
}
