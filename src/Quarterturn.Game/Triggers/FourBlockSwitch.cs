using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers;

/// <summary>A marker switch of one link of each of <see cref="walk1"/> to <see cref="walk4"/>.</summary>
public abstract class FourBlockSwitch : MarkerSwitch
{
    public Walkable? walk1;
    public Walkable? walk2;
    public Walkable? walk3;
    public Walkable? walk4;

    private protected FourBlockSwitch(SwitchRule rule, int first, int second, int third, int fourth)
        : base(rule, new(0, first), new(1, second), new(2, third), new(3, fourth)) { }

    private protected override (Walkable? Block, string Field)[] Blocks =>
        [(walk1, nameof(walk1)), (walk2, nameof(walk2)), (walk3, nameof(walk3)), (walk4, nameof(walk4))];
}
