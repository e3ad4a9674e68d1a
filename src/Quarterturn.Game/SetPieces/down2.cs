namespace Quarterturn.Game.SetPieces;

/// <summary>A set piece that goes down ("down2") when the character arrives.</summary>
public sealed class down2 : EntrySignal
{
    public down2() : base(AnimatorSignal.Trigger("down2")) { }
}
