namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[0], walk1[1], walk2[0] and walk3[1] while a "feel" marker stays in its volume.</summary>
public sealed class cb : ThreeBlockSwitch
{
    public cb() : base(SwitchRule.StaySwitch("feel"), new(0, 0), new(0, 1), new(1, 0), new(2, 1)) { }
}
