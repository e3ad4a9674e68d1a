using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers;

/// <summary>A marker switch of links of <see cref="walk1"/>, <see cref="walk2"/> and <see cref="walk3"/>.</summary>
public abstract class ThreeBlockSwitch : MarkerSwitch
{
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;

    private protected ThreeBlockSwitch(SwitchRule rule, params LinkAt[] links) : base(rule, links) { }

    private protected override (Walkable? Block, string Field)[] Blocks =>
        [(walk1, nameof(walk1)), (walk2, nameof(walk2)), (walk3, nameof(walk3))];
}
