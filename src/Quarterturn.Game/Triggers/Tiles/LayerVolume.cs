using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>Moves every object of <see cref="fi"/>, in order, to one layer for good when the character or an "XXX" marker enters.</summary>
public abstract class LayerVolume : Behaviour
{
    private readonly int _layer;

    public GameObject[] fi = [];

    private protected LayerVolume(int layer) => _layer = layer;

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag is not ("Player" or "XXX")) return;
        foreach (var target in fi) target.Layer = _layer;
    }
}
