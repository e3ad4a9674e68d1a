namespace Quarterturn.Game.SetPieces;

/// <summary>A colour change started when the character arrives.</summary>
public sealed class colourcome : EntrySignal
{
    public colourcome() : base(AnimatorSignal.Trigger("colour1")) { }
}
