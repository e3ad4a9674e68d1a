using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>
/// One half of a switch pair: it starts with <see cref="col1"/> off, switches the boolean
/// named by <see cref="anname"/> on when the character enters, and swaps the colliders
/// (<see cref="col1"/> on, <see cref="col2"/> off) when it leaves. <see cref="swithe"/> is the other half.
/// </summary>
public sealed class swith : Behaviour
{
    public Collider? col1;
    public Collider? col2;
    public string anname = "";
    public Animator? anim;

    protected override void Start() => Required.Field(this, col1, nameof(col1)).Enabled = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerContact.Is(other.GameObject)) Required.Field(this, anim, nameof(anim)).SetBool(anname, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        Required.Field(this, col1, nameof(col1)).Enabled = true;
        Required.Field(this, col2, nameof(col2)).Enabled = false;
    }
}
