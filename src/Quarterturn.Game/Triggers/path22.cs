namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk[2] and walk2[0] on an "su" marker's stay events; only a leave closes them.</summary>
public sealed class path22 : PathPairSwitch
{
    public path22() : base(SwitchRule.StayLatch("su"), 2, 0) { }
}
