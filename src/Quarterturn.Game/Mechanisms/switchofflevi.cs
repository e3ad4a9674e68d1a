using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>Stops and restarts a bobbing piece; a stopped one stays where it is.</summary>
public sealed class switchofflevi : Behaviour
{
    public floatlevi? lev;

    public void turnOff() => Required.Field(this, lev, nameof(lev)).Enabled = false;

    public void turnOn() => Required.Field(this, lev, nameof(lev)).Enabled = true;
}
