namespace Quarterturn.Game.Triggers;

/// <summary>Opens walk[1] and walk2[0] on an "su" marker's stay events; only a leave closes them.</summary>
public sealed class path33 : PathPairSwitch
{
    public path33() : base(SwitchRule.StayLatch("su"), 1, 0) { }
}
