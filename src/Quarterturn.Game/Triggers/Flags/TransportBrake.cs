using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>
/// Brakes the transport <see cref="pot"/> when an object tagged "Player" enters. The character
/// itself is hidden aboard by then, so what arrives is a stand-in tagged "Player" that rides along.
/// </summary>
public abstract class TransportBrake<TMover> : Behaviour where TMover : StepMover
{
    public TMover? pot;

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (PlayerContact.Is(other.GameObject)) Required.Field(this, pot, nameof(pot)).Brake();
    }
}
