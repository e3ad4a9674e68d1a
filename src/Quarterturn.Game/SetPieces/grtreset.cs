namespace Quarterturn.Game.SetPieces;

/// <summary>The grate volume that clears "grt".</summary>
public sealed class grtreset : GrateSwitch
{
    public grtreset() : base(grate: false) { }
}
