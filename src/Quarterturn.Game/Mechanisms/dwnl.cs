namespace Quarterturn.Game.Mechanisms;

/// <summary>The lift's down button.</summary>
public sealed class dwnl : LiftButton
{
    public dwnl() : base(raises: false) { }
}
