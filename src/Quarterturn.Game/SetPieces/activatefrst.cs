using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>A button that switches "button" on and then shows <see cref="trig"/>, hidden from the start, when the character arrives.</summary>
public sealed class activatefrst : Behaviour
{
    public Animator? anim;
    public GameObject? trig;

    protected override void Start() => Required.Field(this, trig, nameof(trig)).SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        Required.Field(this, anim, nameof(anim)).SetBool("button", true);
        Required.Field(this, trig, nameof(trig)).SetActive(true);
    }
}
