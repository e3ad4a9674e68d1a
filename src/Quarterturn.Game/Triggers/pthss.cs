namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[1] and walk2[2] while an "XXX" marker stays in its volume.</summary>
public sealed class pthss : TwoBlockSwitch
{
    public pthss() : base(SwitchRule.StaySwitch("XXX"), 1, 2) { }
}
