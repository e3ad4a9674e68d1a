namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>Paints the figure yellow, or red + yellow when it is red.</summary>
public sealed class orangecolor : ColourVolume
{
    public orangecolor() : base(new ColourMix(ColourMix.Yellow, ColourMix.Red)) { }
}
