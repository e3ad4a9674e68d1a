namespace Quarterturn.Game.SetPieces;

/// <summary>A camera move started when the character arrives.</summary>
public sealed class camerawow : EntrySignal
{
    public camerawow() : base(AnimatorSignal.Trigger("camerawow")) { }
}
