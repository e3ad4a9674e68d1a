using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.UI;

/// <summary>Routes pointer input to user-interface controls.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    internal void Process() => _ = _world;
}
