namespace Quarterturn.Game.SetPieces;

/// <summary>A set piece that goes up ("up") when the character arrives.</summary>
public sealed class upyes : EntrySignal
{
    public upyes() : base(AnimatorSignal.Trigger("up")) { }
}
