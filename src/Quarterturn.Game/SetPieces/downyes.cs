namespace Quarterturn.Game.SetPieces;

/// <summary>A set piece that goes down ("down") when the character arrives.</summary>
public sealed class downyes : EntrySignal
{
    public downyes() : base(AnimatorSignal.Trigger("down")) { }
}
