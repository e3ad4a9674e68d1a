using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>The second goal tile, reached after <see cref="pp"/>; <see cref="gv"/> tells that it is reached.</summary>
public sealed class pop : GoalTile
{
    public pup? pp;
    public bool gv;
    public MeshRenderer? mr;
    public MeshRenderer? mr2;
    public Material? ma;
    public Material? ma2;
    public Material? ma3;
    public Collider[] co = [];

    internal override bool Reached { get => gv; set => gv = value; }

    private protected override (MeshRenderer?, Material?, Material?) Look => (mr, ma, ma2);

    private protected override (MeshRenderer?, Material?, Collider[]) Success => (mr2, ma3, co);

    private protected override (GoalTile?, string)[] Earlier => [(pp, nameof(pp))];
}
