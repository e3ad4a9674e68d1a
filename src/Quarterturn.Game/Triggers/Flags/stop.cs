using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>
/// Lines <see cref="player"/> up with the volume when it enters: the character keeps its height
/// and depth and takes the volume's x, so a walk that crosses the volume off centre goes on
/// along the volume's lane. Only <see cref="player"/> itself counts, whatever its tag.
/// </summary>
public sealed class stop : Behaviour
{
    private Vector3 temp;
    public GameObject? player;

    protected override void OnTriggerEnter(Collider other)
    {
        var character = Required.Field(this, player, nameof(player));
        if (other.GameObject != character) return;
        temp = character.Transform.Position;
        temp.X = Transform.Position.X;
        character.Transform.Position = temp;
    }
}
