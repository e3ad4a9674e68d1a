namespace Quarterturn.Game.SetPieces;

/// <summary>Switches the animator's "close" on when the character arrives.</summary>
public sealed class settup : EntrySignal
{
    public settup() : base(AnimatorSignal.BoolOn("close")) { }
}
