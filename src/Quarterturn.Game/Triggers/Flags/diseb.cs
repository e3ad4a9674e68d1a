using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>Switches the two side wheels off for good when the character enters; <see cref="sd"/> tells the pause menu not to wake them.</summary>
public sealed class diseb : Behaviour
{
    public siderotate? sd1;
    public siderotate? sd2;
    public bool sd;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        sd = true;
        Required.Field(this, sd1, nameof(sd1)).Enabled = false;
        Required.Field(this, sd2, nameof(sd2)).Enabled = false;
    }
}
