namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[2] and walk2[0] while an "XXX" marker stays in its volume.</summary>
public sealed class w2alk : TwoBlockSwitch
{
    public w2alk() : base(SwitchRule.StaySwitch("XXX"), 2, 0) { }
}
