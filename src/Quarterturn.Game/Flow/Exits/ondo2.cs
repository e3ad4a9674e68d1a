using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>An animation-event entry that loads the scene after the active one.</summary>
public sealed class ondo2 : Behaviour
{
    public void on2() => SceneFlow.LoadNext(World);
}
