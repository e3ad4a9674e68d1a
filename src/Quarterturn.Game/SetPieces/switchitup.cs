namespace Quarterturn.Game.SetPieces;

/// <summary>Switches the animator's "move" on when the character arrives.</summary>
public sealed class switchitup : EntrySignal
{
    public switchitup() : base(AnimatorSignal.BoolOn("move")) { }
}
