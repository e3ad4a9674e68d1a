using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers;

/// <summary>
/// A one-way marker switch whose volume belongs to one of the blocks it switches: it takes
/// <see cref="walk"/> from its own object when it starts, and leaving changes nothing.
/// </summary>
public abstract class OwnBlockSwitch : MarkerSwitch
{
    private Walkable? walk;
    public Walkable? walk2;
    public Walkable? walk3;

    private protected OwnBlockSwitch(string tag, params LinkAt[] links) : base(SwitchRule.OneWayEnter(tag), links) { }

    private protected override (Walkable? Block, string Field)[] Blocks =>
        [(walk, nameof(walk)), (walk2, nameof(walk2)), (walk3, nameof(walk3))];

    private protected override void Prepare() =>
        walk = Required.Field(this, GetComponent<Walkable>(), $"{nameof(walk)} (a {nameof(Walkable)} on its own object)");
}
