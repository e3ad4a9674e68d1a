using Quarterturn.Engine.Rendering;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>The first floor tile: any visit counts (<see cref="ci"/>) and keeps it lit.</summary>
public sealed class chanco : SequenceTile
{
    public bool ci;
    public MeshRenderer? mr;
    public Material? ma;
    public Material? ma2;

    internal override bool Visited { get => ci; set => ci = value; }

    private protected override (MeshRenderer?, Material?, Material?) Look => (mr, ma, ma2);

    private protected override void Stepped() => ci = true;
}
