using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Triggers.Flags;

/// <summary>
/// The goal of a two-marker level: <see cref="endg"/> becomes true once the "XXX" marker is in
/// <see cref="ti"/> while both markers are in <see cref="gt"/>, and stays true until the "XXX"
/// marker leaves <see cref="ti"/>, whatever leaves <see cref="gt"/> meanwhile.
/// </summary>
public sealed class airt : Behaviour
{
    public firt? ti;
    public girt? gt;
    public bool endg;

    protected override void Update()
    {
        if (!Required.Field(this, ti, nameof(ti)).ft) endg = false;
        else if (Required.Field(this, gt, nameof(gt)) is { fl: true, fn: true }) endg = true;
    }
}
