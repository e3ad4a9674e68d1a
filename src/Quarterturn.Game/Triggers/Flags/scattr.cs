using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>A detour: the character entering marks <see cref="scat"/> and spoils the checkpoint <see cref="cp"/>.</summary>
public sealed class scattr : Behaviour
{
    public bool scat;
    public checkpnt1? cp;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        Required.Field(this, cp, nameof(cp)).pnt1 = false;
        scat = true;
    }
}
