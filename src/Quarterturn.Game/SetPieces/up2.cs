namespace Quarterturn.Game.SetPieces;

/// <summary>A set piece that goes up ("up2") when the character arrives.</summary>
public sealed class up2 : EntrySignal
{
    public up2() : base(AnimatorSignal.Trigger("up2")) { }
}
