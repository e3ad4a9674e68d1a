namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[0] and walk2[2] while a "feel" marker stays in its volume.</summary>
public sealed class feel : TwoBlockSwitch
{
    public feel() : base(SwitchRule.StaySwitch("feel"), 0, 2) { }
}
