namespace Quarterturn.Game.SetPieces;

/// <summary>A sliding piece, slid out while the character stands in its volume.</summary>
public sealed class slidee : LatchedBool
{
    public slidee() : base("slide") { }
}
