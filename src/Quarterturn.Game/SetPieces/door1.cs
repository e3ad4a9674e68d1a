namespace Quarterturn.Game.SetPieces;

/// <summary>A door that opens when the character reaches it.</summary>
public sealed class door1 : EntrySignal
{
    public door1() : base(AnimatorSignal.Trigger("door1")) { }
}
