namespace Quarterturn.Game.Triggers;

/// <summary>
/// How a marker switch decides: on which contact moment, what a collider with another tag does,
/// whether a leaving collider closes the links, and in which state the links start.
/// </summary>
internal sealed record SwitchRule(string Tag, bool DecidesOnStay, bool OtherCloses, bool LeaveCloses, bool StartsOn = false)
{
    /// <summary>Every collider inside decides on every physics step; any leave closes.</summary>
    public static SwitchRule StaySwitch(string tag) => new(tag, DecidesOnStay: true, OtherCloses: true, LeaveCloses: true);

    /// <summary>Only the marker's stay events write; any leave closes.</summary>
    public static SwitchRule StayLatch(string tag) => new(tag, DecidesOnStay: true, OtherCloses: false, LeaveCloses: true);

    /// <summary>Each entering collider decides once; any leave closes.</summary>
    public static SwitchRule EnterSwitch(string tag) => new(tag, DecidesOnStay: false, OtherCloses: true, LeaveCloses: true);

    /// <summary>Only an entering marker writes; any leave closes.</summary>
    public static SwitchRule EnterLatch(string tag) => new(tag, DecidesOnStay: false, OtherCloses: false, LeaveCloses: true);

    /// <summary>Each entering collider decides once; leaving changes nothing.</summary>
    public static SwitchRule OneWayEnter(string tag) => new(tag, DecidesOnStay: false, OtherCloses: true, LeaveCloses: false);
}
