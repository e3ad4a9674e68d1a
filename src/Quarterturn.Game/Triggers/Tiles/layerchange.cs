using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>
/// Moves the entering character's own object to the front layer for good. Its child objects keep
/// their layers; the renderer draws them in front with it.
/// </summary>
public sealed class layerchange : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player") other.GameObject.Layer = DrawLayer.Front;
    }
}
