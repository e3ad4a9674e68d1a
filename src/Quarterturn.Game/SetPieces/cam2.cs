namespace Quarterturn.Game.SetPieces;

/// <summary>Switches the camera animator's "cam2" on when the character arrives.</summary>
public sealed class cam2 : EntrySignal
{
    public cam2() : base(AnimatorSignal.BoolOn("cam2")) { }
}
