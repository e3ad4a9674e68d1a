using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>Loads the scene after the active one; the end of a fade-out animation calls it.</summary>
public sealed class levelchanger : Behaviour
{
    public void nextl() => SceneFlow.LoadNext(World);
}
