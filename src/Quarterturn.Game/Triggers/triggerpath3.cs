using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers;

/// <summary>
/// Opens walk[1], walk2[0], walk3[0] and walk4[0] when a "swop" marker enters and closes them on
/// any other entry; the character entering also gets a local scale of 1 on every axis.
/// </summary>
public sealed class triggerpath3 : OwnBlockSwitch
{
    public Walkable? walk4;
    public GameObject? player;
    private Vector3 temp;

    public triggerpath3() : base("swop", new(0, 1), new(1, 0), new(2, 0), new(3, 0)) { }

    private protected override (Walkable? Block, string Field)[] Blocks => [.. base.Blocks, (walk4, nameof(walk4))];

    private protected override void Prepare()
    {
        temp = Character.LocalScale;
        base.Prepare();
    }

    private protected override void Decide(string tag)
    {
        base.Decide(tag);
        if (tag != "Player") return;
        temp = Vector3.One;
        Character.LocalScale = temp;
    }

    private Transform Character => Required.Field(this, player, nameof(player)).Transform;
}
