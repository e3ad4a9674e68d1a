namespace Quarterturn.Game.SetPieces;

/// <summary>The finishing move of a level, started when the character arrives.</summary>
public sealed class finish : EntrySignal
{
    public finish() : base(AnimatorSignal.Trigger("fin")) { }
}
