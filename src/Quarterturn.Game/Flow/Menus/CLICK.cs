using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>The title's start and quit buttons. Starting ends the menu-music object and loads the scene after this one.</summary>
public sealed class CLICK : Behaviour
{
    public dontgo? dg;

    public void OnClick()
    {
        (dg ?? throw new InvalidOperationException($"The start button on '{Name}' has no menu-music object (dg).")).dg = true;
        // The object named may have given way to one that survived from an earlier menu.
        dontgo.EndSurvivor(World);
        SceneFlow.LoadNext(World);
    }

    public void quit() => World.Platform.App.RequestQuit();
}
