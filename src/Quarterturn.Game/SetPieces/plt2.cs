namespace Quarterturn.Game.SetPieces;

/// <summary>A platform's sideways move started when the character arrives.</summary>
public sealed class plt2 : EntrySignal
{
    public plt2() : base(AnimatorSignal.Trigger("side")) { }
}
