namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[1], walk2[1], walk3[2] and walk3[3] while an "XXX" marker stays in its volume.</summary>
public sealed class WA4LK : ThreeBlockSwitch
{
    public WA4LK() : base(SwitchRule.StaySwitch("XXX"), new(0, 1), new(1, 1), new(2, 2), new(2, 3)) { }
}
