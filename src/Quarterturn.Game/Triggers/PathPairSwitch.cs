using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers;

/// <summary>A marker switch of one link of <see cref="walk"/> and then one of <see cref="walk2"/>.</summary>
public abstract class PathPairSwitch : MarkerSwitch
{
    public Walkable? walk;
    public Walkable? walk2;

    private protected PathPairSwitch(SwitchRule rule, int first, int second) : base(rule, new(0, first), new(1, second)) { }

    private protected override (Walkable? Block, string Field)[] Blocks => [(walk, nameof(walk)), (walk2, nameof(walk2))];
}
