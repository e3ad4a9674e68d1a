using Quarterturn.Engine.Rendering;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>
/// A reset tile: stepping on it clears the visit of its one target <see cref="ck"/> and darkens it,
/// leaving the tiles after the target as they are. It is lit only while the character stands on it.
/// </summary>
public abstract class ResetTile<TTarget> : LitVolume where TTarget : SequenceTile
{
    public TTarget? ck;
    public MeshRenderer? mr;
    public Material? ma;
    public Material? ma2;

    private protected override (MeshRenderer?, Material?, Material?) Look => (mr, ma, ma2);

    private protected override void Stepped() => Required.Field(this, ck, nameof(ck)).Reset();
}
