using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Flow;

/// <summary>The title's start and quit buttons. Starting ends the menu-music object and loads the scene after this one.</summary>
public sealed class CLICK : Behaviour
{
    public dontgo? dg;

    public void OnClick()
    {
        Required.Field(this, dg, nameof(dg)).dg = true;
        // The object named may have given way to one that survived from an earlier menu.
        dontgo.EndSurvivor(World);
        SceneFlow.LoadNext(World);
    }

    public void quit() => World.Platform.App.RequestQuit();
}
