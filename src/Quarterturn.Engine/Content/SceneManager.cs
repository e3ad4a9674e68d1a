using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Content;

/// <summary>Loads scenes from the scene list by name or build index.</summary>
public sealed class SceneManager
{
    private readonly World _world;

    internal SceneManager(World world) => _world = world;

    internal void ApplyPendingLoad() => _ = _world;
}
