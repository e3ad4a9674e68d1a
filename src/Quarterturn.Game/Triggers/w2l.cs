using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk1[2] and walk2[0] while an "XXX" marker stays in its volume.</summary>
public sealed class w2l : TwoBlockSwitch
{
    /// <summary>Carried by the level data; nothing reads it.</summary>
    public GameObject[] fi = [];

    public w2l() : base(SwitchRule.StaySwitch("XXX"), 2, 0) { }
}
