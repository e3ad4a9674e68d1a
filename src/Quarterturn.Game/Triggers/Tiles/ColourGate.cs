using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>
/// A door that only a figure of its colour passes: every frame its <see cref="paths"/> are open
/// exactly while <see cref="meshr"/> shows <see cref="colour"/>, and closed otherwise.
/// </summary>
public sealed class ColourGate : Behaviour
{
    public MeshRenderer? meshr;
    public Dye colour;
    public List<SinglePath> paths = new();

    protected override void Update()
    {
        bool open = ColourMix.Shows(Required.Field(this, meshr, nameof(meshr)).Material.Color, colour);
        foreach (var path in paths) path.Link.active = open;
    }
}
