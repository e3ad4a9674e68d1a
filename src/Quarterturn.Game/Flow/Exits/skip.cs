using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Flow;

/// <summary>A scene that moves on at a tap: any press of the pointer or of a key loads the next scene.</summary>
public sealed class skip : Behaviour
{
    protected override void Update()
    {
        if (World.Input.GetMouseButtonDown(0) || World.Input.AnyKeyDown) SceneFlow.LoadNext(World);
    }
}
