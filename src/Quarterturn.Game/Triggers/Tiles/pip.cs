using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>
/// The third goal tile, reached after <see cref="pp"/> and then <see cref="pl"/>; <see cref="gu"/>
/// tells that it is reached and opens the level's exit.
/// </summary>
public sealed class pip : GoalTile
{
    public pup? pp;
    public pop? pl;
    public bool gu;
    public MeshRenderer? mr;
    public MeshRenderer? mr2;
    public Material? ma;
    public Material? ma2;
    public Material? ma3;
    public Collider[] co = [];

    internal override bool Reached { get => gu; set => gu = value; }

    private protected override (MeshRenderer?, Material?, Material?) Look => (mr, ma, ma2);

    private protected override (MeshRenderer?, Material?, Collider[]) Success => (mr2, ma3, co);

    private protected override (GoalTile?, string)[] Earlier => [(pp, nameof(pp)), (pl, nameof(pl))];
}
