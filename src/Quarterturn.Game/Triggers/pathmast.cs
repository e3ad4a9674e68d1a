using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers;

/// <summary>
/// Opens walk[0], walk[1], walk2[1] and walk3[1] when a "swp" marker enters; any other entry or
/// any leave closes them.
/// </summary>
public sealed class pathmast : MarkerSwitch
{
    public Walkable? walk;
    public Walkable? walk2;
    public Walkable? walk3;

    public pathmast() : base(SwitchRule.EnterSwitch("swp"), new(0, 0), new(0, 1), new(1, 1), new(2, 1)) { }

    private protected override (Walkable? Block, string Field)[] Blocks =>
        [(walk, nameof(walk)), (walk2, nameof(walk2)), (walk3, nameof(walk3))];
}
