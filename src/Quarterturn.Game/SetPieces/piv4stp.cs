using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>Stops the fourth pivot of a <see cref="piv4strt"/> when the character enters its volume, closing its link first.</summary>
public sealed class piv4stp : Behaviour
{
    public piv4strt? piv4;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        var pivot = Required.Field(this, piv4, nameof(piv4));
        pivot.SwitchLink(false);
        pivot.ShowRunning(false);
    }
}
