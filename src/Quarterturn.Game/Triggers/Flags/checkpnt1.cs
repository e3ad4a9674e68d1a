using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>
/// A checkpoint: the character entering sets <see cref="pnt1"/> to whether it has kept off both
/// detours <see cref="scat1"/> and <see cref="scat2"/> so far.
/// </summary>
public sealed class checkpnt1 : Behaviour
{
    public bool pnt1;
    public scattr? scat1;
    public scattr? scat2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        pnt1 = !Required.Field(this, scat1, nameof(scat1)).scat && !Required.Field(this, scat2, nameof(scat2)).scat;
    }
}
