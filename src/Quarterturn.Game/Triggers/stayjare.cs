namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[1], walk2[1], walk3[1] and walk4[0] while an "XXX" marker stays in its volume.</summary>
public sealed class stayjare : FourBlockSwitch
{
    public stayjare() : base(SwitchRule.StaySwitch("XXX"), 1, 1, 1, 0) { }
}
