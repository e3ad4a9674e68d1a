using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>Two animation-event entries that both load the scene after the active one.</summary>
public sealed class ondo : Behaviour
{
    public void on1() => SceneFlow.LoadNext(World);

    public void on2() => SceneFlow.LoadNext(World);
}
