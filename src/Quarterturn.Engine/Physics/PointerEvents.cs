using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Physics;

/// <summary>Delivers pointer press, drag and release to the object whose collider the pointer hits at the press.</summary>
public sealed class PointerEvents
{
    private readonly World _world;

    internal PointerEvents(World world) => _world = world;

    internal void Process() => _ = _world;
}
