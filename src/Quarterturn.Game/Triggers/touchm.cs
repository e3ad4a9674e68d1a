namespace Quarterturn.Game.Triggers;

/// <summary>
/// Keeps link 0 of both blocks open from the start and on an "XXX" marker's stay events; any
/// collider leaving closes them until the marker's next stay event.
/// </summary>
public sealed class touchm : TwoBlockSwitch
{
    public touchm() : base(SwitchRule.StayLatch("XXX") with { StartsOn = true }, 0, 0) { }
}
