namespace Quarterturn.Game.SetPieces;

/// <summary>Switches the animator's "id" on when the character arrives.</summary>
public sealed class identf : EntrySignal
{
    public identf() : base(AnimatorSignal.BoolOn("id")) { }
}
