namespace Quarterturn.Game.SetPieces;

/// <summary>An elevator started when the character arrives.</summary>
public sealed class Swoo : EntrySignal
{
    public Swoo() : base(AnimatorSignal.Trigger("elev")) { }
}
