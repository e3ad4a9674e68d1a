using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Physics;

/// <summary>
/// The physics of a world: colliders, rigid bodies, ray casts and contact events. Every step
/// reports the pairs of colliders with a rigid body on at least one side: an overlap with a
/// trigger gives OnTriggerEnter once, OnTriggerStay on every step it lasts (its first step
/// included) and OnTriggerExit once; solid colliders touching give OnCollisionEnter and
/// OnCollisionExit. A collider that stops taking part (disabled, deactivated, destroyed)
/// leaves its contacts at the next step. Both objects of a pair hear of the other collider.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>Objects on this layer are ignored by ray casts and pointer events; they still touch and trigger.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private readonly ColliderBodies _bodies;
    private readonly ContactEvents _contacts;
    private readonly DynamicTree.RayCastFilterPre _acceptCandidate;
    private readonly DynamicTree.RayCastFilterPost _acceptHit;
    private readonly List<IDynamicTreeProxy> _rayCandidates = new();
    private int _queryMask;

    internal PhysicsWorld(World world)
    {
        Messenger = new BehaviourMessenger(world.Lifecycle);
        _bodies = new ColliderBodies();
        _contacts = new ContactEvents(Messenger);
        _acceptCandidate = proxy => proxy is ColliderShape shape && Accepts(shape.Collider);
        // The solver reports a ray that starts inside a shape at distance zero: such a shape is not hit.
        _acceptHit = result => result.Lambda > 0;
    }

    /// <summary>Whether ray casts hit trigger colliders. False for this game.</summary>
    public bool QueriesHitTriggers { get; set; }

    internal BehaviourMessenger Messenger { get; }

    /// <summary>
    /// The nearest collider along <paramref name="ray"/> within <paramref name="maxDistance"/>
    /// on a layer of <paramref name="layerMask"/>. A collider the ray starts inside is not hit;
    /// triggers are hit only when <see cref="QueriesHitTriggers"/> is set.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!PrepareQuery(ray, maxDistance, layerMask) || _bodies.Solver is not { } solver) return false;
        if (!solver.DynamicTree.RayCast(ray.Origin, ray.Direction, Inclusive(maxDistance), _acceptCandidate, _acceptHit,
                out var proxy, out var normal, out float lambda))
            return false;
        hit = MakeHit(((ColliderShape)proxy!).Collider, ray, normal, lambda);
        return true;
    }

    /// <summary>Every collider along the ray under the same rules as <see cref="Raycast"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (!PrepareQuery(ray, maxDistance, layerMask) || _bodies.Solver is not { } solver) return [];
        JVector origin = ray.Origin, direction = ray.Direction;
        _rayCandidates.Clear();
        solver.DynamicTree.Query(_rayCandidates, origin, direction);
        var hits = new List<RaycastHit>();
        foreach (var proxy in _rayCandidates)
        {
            if (proxy is not ColliderShape shape || !Accepts(shape.Collider)) continue;
            if (shape.RayCast(origin, direction, out var normal, out float lambda) && lambda > 0 && lambda <= maxDistance)
                hits.Add(MakeHit(shape.Collider, ray, normal, lambda));
        }
        hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id));
        return hits.ToArray();
    }

    /// <summary>
    /// Brings every collider to its transform now. Steps do this by themselves; call it only to
    /// query right after moving objects outside a step.
    /// </summary>
    public void SyncTransforms() => _bodies.SyncPoses(null);

    /// <summary>
    /// One fixed step: syncs colliders from their transforms, steps the solver, writes
    /// dynamic bodies back to their transforms and delivers the step's contact events.
    /// </summary>
    internal void Step(float dt)
    {
        if (!(dt > 0) || !float.IsFinite(dt)) throw new ArgumentOutOfRangeException(nameof(dt), dt, "A physics step must last a positive, finite time.");
        _bodies.SyncPoses(dt);
        if (_bodies.Solver is not { } solver) return;
        solver.Step(dt, multiThread: false);
        _bodies.SweepRestingPairs(dt);
        _bodies.WriteBack();
        _contacts.Detect(solver.DynamicTree, _bodies.OwnedBodies);
        _contacts.Deliver();
    }

    internal void Track(Collider collider) => _bodies.Track(collider);
    internal void MarkDirty(Collider collider) => _bodies.MarkDirty(collider);
    internal void MarkGeometryDirty(Collider collider) => _bodies.MarkGeometryDirty(collider);
    internal void MarkDirty(Rigidbody rigidbody) => _bodies.MarkDirty(rigidbody);
    internal void ReportMove(Transform transform) => _bodies.ReportMove(transform);

    public void Dispose() => _bodies.Dispose();

    private bool PrepareQuery(Ray ray, float maxDistance, int layerMask)
    {
        if (ray.Direction == Vector3.Zero) throw new ArgumentException("A default ray has no direction; build rays with their constructor.", nameof(ray));
        if (float.IsNaN(maxDistance)) throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The distance of a ray cast must be a number.");
        _bodies.ApplyPending();
        _queryMask = layerMask;
        return maxDistance >= 0;
    }

    private bool Accepts(Collider collider)
    {
        int layer = collider.GameObject.Layer;
        return (uint)layer < 32 && (_queryMask & (1 << layer)) != 0 && (QueriesHitTriggers || !collider.IsTrigger);
    }

    /// <summary>The solver excludes hits at its limit; a hit at exactly the maximum distance counts.</summary>
    private static float Inclusive(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? maxDistance : MathF.BitIncrement(maxDistance);

    private static RaycastHit MakeHit(Collider collider, Ray ray, JVector normal, float distance)
    {
        Vector3 n = normal;
        return new RaycastHit(collider, ray.GetPoint(distance), n == Vector3.Zero ? n : Vector3.Normalize(n), distance);
    }
}
