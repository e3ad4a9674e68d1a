namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[0] and walk2[1] while a "swp" marker stays in its volume.</summary>
public sealed class lib : TwoBlockSwitch
{
    public lib() : base(SwitchRule.StaySwitch("swp"), 0, 1) { }
}
