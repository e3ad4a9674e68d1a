namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk[1] and walk2[0] when an "su" marker enters; only a leave closes them.</summary>
public sealed class path23 : PathPairSwitch
{
    public path23() : base(SwitchRule.EnterLatch("su"), 1, 0) { }
}
