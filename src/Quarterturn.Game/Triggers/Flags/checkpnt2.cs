using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>A second checkpoint: copies <see cref="pnt"/>'s flag when the character enters, and drops its own whenever that one is false.</summary>
public sealed class checkpnt2 : Behaviour
{
    public checkpnt1? pnt;
    public bool pnt2;

    protected override void Update()
    {
        if (!Required.Field(this, pnt, nameof(pnt)).pnt1) pnt2 = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerContact.Is(other.GameObject)) pnt2 = Required.Field(this, pnt, nameof(pnt)).pnt1;
    }
}
