namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[1] and walk2[0] while an "XXX" marker stays in its volume.</summary>
public sealed class molly : TwoBlockSwitch
{
    public molly() : base(SwitchRule.StaySwitch("XXX"), 1, 0) { }
}
