using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>
/// Checks that the last block <see cref="la"/> was touched: if so the character becomes an "XXX"
/// marker until the level restarts, <see cref="go"/> is set and the block shows its checked look;
/// otherwise the level restarts.
/// </summary>
public sealed class checktouch : Behaviour
{
    public last? la;
    public bool go;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        var block = Required.Field(this, la, nameof(la));
        if (!block.touched)
        {
            LevelRestart.Request(World);
            return;
        }
        go = true;
        other.GameObject.Tag = "XXX";
        Required.Field(block, block.mr, nameof(block.mr)).Material = Required.Field(block, block.mat3, nameof(block.mat3));
    }
}
