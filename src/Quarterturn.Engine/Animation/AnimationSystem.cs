using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Animation;

/// <summary>Advances every animator once per frame.</summary>
public sealed class AnimationSystem
{
    private readonly World _world;

    internal AnimationSystem(World world) => _world = world;

    internal void Update(float dt) { _ = _world; _ = dt; }
}
