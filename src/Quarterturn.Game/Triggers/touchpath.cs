namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[1], walk2[0], walk3[0] and walk4[2] while a "touch" marker stays in its volume.</summary>
public sealed class touchpath : FourBlockSwitch
{
    public touchpath() : base(SwitchRule.StaySwitch("touch"), 1, 0, 0, 2) { }
}
