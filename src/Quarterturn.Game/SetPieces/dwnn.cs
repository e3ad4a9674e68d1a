namespace Quarterturn.Game.SetPieces;

/// <summary>A lowering piece, lowered while the character stands in its volume.</summary>
public sealed class dwnn : LatchedBool
{
    public dwnn() : base("dwn") { }
}
