namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[2] and walk2[0] while an "XXX" marker stays in its volume.</summary>
public sealed class setpath : TwoBlockSwitch
{
    public setpath() : base(SwitchRule.StaySwitch("XXX"), 2, 0) { }
}
