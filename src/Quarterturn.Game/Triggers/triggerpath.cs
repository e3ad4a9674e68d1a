namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk[1], walk2[1], walk3[0] and walk3[1] when a "swipe" marker enters; any other entry closes them.</summary>
public sealed class triggerpath : OwnBlockSwitch
{
    public triggerpath() : base("swipe", new(0, 1), new(1, 1), new(2, 0), new(2, 1)) { }
}
