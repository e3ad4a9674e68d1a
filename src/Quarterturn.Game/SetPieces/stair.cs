namespace Quarterturn.Game.SetPieces;

/// <summary>A stair that unfolds when the character arrives.</summary>
public sealed class stair : EntrySignal
{
    public stair() : base(AnimatorSignal.Trigger("stair")) { }
}
