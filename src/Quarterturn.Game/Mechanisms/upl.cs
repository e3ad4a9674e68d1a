namespace Quarterturn.Game.Mechanisms;

/// <summary>The lift's up button.</summary>
public sealed class upl : LiftButton
{
    public upl() : base(raises: true) { }
}
