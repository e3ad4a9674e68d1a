using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Nav;

/// <summary>Holds a character's controller off until the character enters this contact volume.</summary>
public sealed class PLAYERON : Behaviour
{
    public PlayerController? pc;

    protected override void Start() => Controller.Enabled = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player") Controller.Enabled = true;
    }

    private PlayerController Controller => Required.Field(this, pc, nameof(pc));
}
