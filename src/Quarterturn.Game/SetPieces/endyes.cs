namespace Quarterturn.Game.SetPieces;

/// <summary>The closing move of a level, started when the character arrives.</summary>
public sealed class endyes : EntrySignal
{
    public endyes() : base(AnimatorSignal.Trigger("end")) { }
}
