using Quarterturn.Engine.Content;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Triggers.Tiles;

/// <summary>
/// A door that only a figure of its colour passes: every frame its <see cref="paths"/> are open
/// exactly while <see cref="meshr"/> shows <see cref="colour"/>, and closed otherwise. A gate with
/// no paths reads nothing, so a gate piece can carry its colour before a level wires it.
/// </summary>
public sealed class ColourGate : Behaviour, IValidatedOnLoad
{
    public MeshRenderer? meshr;
    public Dye colour;
    public List<SinglePath> paths = new();

    public void Validate(LoadReport report)
    {
        if (paths.Count > 0 && meshr is null) report.Fault(nameof(meshr), "a gate with paths needs the renderer whose colour it reads");
    }

    protected override void Update()
    {
        if (paths.Count == 0 || meshr is null) return;
        bool open = ColourMix.Shows(meshr.Material.Color, colour);
        foreach (var path in paths) path.Link.active = open;
    }
}
