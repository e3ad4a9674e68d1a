using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>Stops the pivot of a <see cref="pivstrt"/> when the character enters its volume, closing the pivot's links first.</summary>
public sealed class resetpiv : Behaviour
{
    public pivstrt? piv;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        var pivot = Required.Field(this, piv, nameof(piv));
        pivot.SwitchLinks(false);
        pivot.ShowRunning(false);
    }
}
