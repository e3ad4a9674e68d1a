namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[1] and walk2[0] while a "swp" marker stays in its volume.</summary>
public sealed class tib : TwoBlockSwitch
{
    public tib() : base(SwitchRule.StaySwitch("swp"), 1, 0) { }
}
