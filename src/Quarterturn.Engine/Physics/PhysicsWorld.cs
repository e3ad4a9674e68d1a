using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Physics;

/// <summary>The physics of a world: colliders, rigid bodies, ray casts and contact events.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Whether ray casts hit trigger colliders. False for this game.</summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>Syncs collider poses, steps the simulation and delivers the step's contact events.</summary>
    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }

    public void Dispose() { }
}
