using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>
/// A button's way to a scene the game addresses by name ("chapters", "chaptersscene"), so
/// that a menu keeps its targets when scenes are added to or moved in the scene list. A name
/// the list lacks stops the scene from loading.
/// </summary>
public sealed class SceneByName : Behaviour, IValidatedOnLoad
{
    public string scene = "";

    public void Load() => World.Scenes.LoadScene(scene);

    public void Validate(LoadReport report)
    {
        if (!World.Scenes.SceneNames.Contains(scene))
            report.Fault(nameof(scene), $"'{scene}' is not in the scene list ({string.Join(", ", World.Scenes.SceneNames)})");
    }
}
