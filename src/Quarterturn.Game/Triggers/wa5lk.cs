namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[0], walk2[1], walk3[0] and walk3[1] while an "XXX" marker stays in its volume.</summary>
public sealed class wa5lk : ThreeBlockSwitch
{
    public wa5lk() : base(SwitchRule.StaySwitch("XXX"), new(0, 0), new(1, 1), new(2, 0), new(2, 1)) { }
}
