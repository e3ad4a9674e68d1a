namespace Quarterturn.Game.Triggers;

/// <summary>Opens link 0 of both blocks while an "XXX" marker stays in its volume.</summary>
public sealed class paths : TwoBlockSwitch
{
    public paths() : base(SwitchRule.StaySwitch("XXX"), 0, 0) { }
}
