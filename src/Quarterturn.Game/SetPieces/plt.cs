namespace Quarterturn.Game.SetPieces;

/// <summary>A platform move ("cool") started when the character arrives.</summary>
public sealed class plt : EntrySignal
{
    public plt() : base(AnimatorSignal.Trigger("cool")) { }
}
