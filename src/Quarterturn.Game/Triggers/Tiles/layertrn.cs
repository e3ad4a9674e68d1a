using Quarterturn.Engine.Rendering;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>Brings the objects of its list to the front layer.</summary>
public sealed class layertrn : LayerVolume
{
    public layertrn() : base(DrawLayer.Front) { }
}
