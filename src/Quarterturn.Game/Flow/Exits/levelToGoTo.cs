using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>Loads a scene by build index, for buttons and animation events.</summary>
public sealed class levelToGoTo : Behaviour
{
    public int sceneNumber;

    public void sceneSwoosh() => World.Scenes.LoadScene(sceneNumber);

    public void sceneToGo(int sceneNumberr) => World.Scenes.LoadScene(sceneNumberr);
}
