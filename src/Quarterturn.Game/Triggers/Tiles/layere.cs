namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>Puts the objects of its list back on the default layer.</summary>
public sealed class layere : LayerVolume
{
    public layere() : base(0) { }
}
