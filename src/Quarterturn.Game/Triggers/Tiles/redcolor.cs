namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>Paints the figure red, or red + yellow when it is yellow.</summary>
public sealed class redcolor : ColourVolume
{
    public redcolor() : base(new ColourMix(ColourMix.Red, ColourMix.Yellow)) { }
}
