namespace Quarterturn.Game.SetPieces;

/// <summary>A platform that moves when the character arrives.</summary>
public sealed class platnow : EntrySignal
{
    public platnow() : base(AnimatorSignal.Trigger("plat")) { }
}
