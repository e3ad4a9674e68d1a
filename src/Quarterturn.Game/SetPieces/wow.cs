namespace Quarterturn.Game.SetPieces;

/// <summary>A set piece ("wow") started when the character arrives.</summary>
public sealed class wow : EntrySignal
{
    public wow() : base(AnimatorSignal.Trigger("wow")) { }
}
