namespace Quarterturn.Game.SetPieces;

/// <summary>A levitating piece, raised while the character stands in its volume.</summary>
public sealed class levig : LatchedBool
{
    public levig() : base("levi") { }
}
