namespace Quarterturn.Game.SetPieces;

/// <summary>A second volume that starts the "wow" set piece.</summary>
public sealed class wownow : EntrySignal
{
    public wownow() : base(AnimatorSignal.Trigger("wow")) { }
}
