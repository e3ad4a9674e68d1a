using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>
/// A stop point: when <see cref="player"/> itself enters, whatever its tag, a walk under way
/// ends and the character stands at the volume's position. Place the volume at a block's
/// walk point, and a walk that crosses the block halts on it.
/// </summary>
public sealed class stop : Behaviour
{
    private Vector3 temp;
    public GameObject? player;

    protected override void OnTriggerEnter(Collider other)
    {
        var character = Required.Field(this, player, nameof(player));
        if (other.GameObject != character) return;
        // The walk would carry the character on from where it was put, so it ends first.
        character.GetComponent<PlayerController>()?.StopWalk();
        temp = Transform.Position;
        character.Transform.Position = temp;
    }
}
