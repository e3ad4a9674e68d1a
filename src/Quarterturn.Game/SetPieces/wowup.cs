namespace Quarterturn.Game.SetPieces;

/// <summary>A set piece ("wowup") started when the character arrives.</summary>
public sealed class wowup : EntrySignal
{
    public wowup() : base(AnimatorSignal.Trigger("wowup")) { }
}
