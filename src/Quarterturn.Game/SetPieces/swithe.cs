using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.SetPieces;

/// <summary>
/// The other half of a <see cref="swith"/> pair: entering switches the boolean named by its
/// own <see cref="anname"/> off on the pair's animator; leaving swaps the pair's colliders back.
/// </summary>
public sealed class swithe : Behaviour
{
    public swith? su;
    public string anname = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        var pair = Required.Field(this, su, nameof(su));
        Required.Field(pair, pair.anim, nameof(swith.anim)).SetBool(anname, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerContact.Is(other.GameObject)) return;
        var pair = Required.Field(this, su, nameof(su));
        Required.Field(pair, pair.col1, nameof(swith.col1)).Enabled = false;
        Required.Field(pair, pair.col2, nameof(swith.col2)).Enabled = true;
    }
}
