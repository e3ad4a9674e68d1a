namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[2] and walk2[0] while a "swp" marker stays in its volume.</summary>
public sealed class tiptip : TwoBlockSwitch
{
    public tiptip() : base(SwitchRule.StaySwitch("swp"), 2, 0) { }
}
