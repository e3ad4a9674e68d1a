using Quarterturn.Engine.Rendering;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>
/// A later floor tile: a visit counts (<see cref="co"/>) only while its predecessor <see cref="ck"/>
/// is visited; otherwise the tile is lit only while the character stands on it.
/// </summary>
public abstract class OrderedTile<TPredecessor> : SequenceTile where TPredecessor : SequenceTile
{
    public bool co;
    public MeshRenderer? mr;
    public TPredecessor? ck;
    public Material? ma;
    public Material? ma2;

    internal override bool Visited { get => co; set => co = value; }

    private protected override (MeshRenderer?, Material?, Material?) Look => (mr, ma, ma2);

    private protected override void Stepped()
    {
        if (Required.Field(this, ck, nameof(ck)).Visited) co = true;
    }
}
