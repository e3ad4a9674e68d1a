using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers;

/// <summary>A marker switch of one link of <see cref="walk1"/> and then one of <see cref="walk2"/>.</summary>
public abstract class TwoBlockSwitch : MarkerSwitch
{
    public Walkable? walk1;
    public Walkable? walk2;

    private protected TwoBlockSwitch(SwitchRule rule, int first, int second) : base(rule, new(0, first), new(1, second)) { }

    private protected override (Walkable? Block, string Field)[] Blocks => [(walk1, nameof(walk1)), (walk2, nameof(walk2))];
}
