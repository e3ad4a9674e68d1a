using System.Numerics;
using Quarterturn.Engine.Scene;
using JitterWorld = Jitter2.World;
using SolveMode = Jitter2.SolveMode;

namespace Quarterturn.Engine.Physics;

/// <summary>
/// Keeps the solver's bodies in step with the scene: which colliders take part and on which
/// body, and where each body stands. Changes to colliders and rigid bodies are queued and
/// applied before the next step or query, in the order they happened.
/// </summary>
internal sealed class ColliderBodies : IDisposable
{
    /// <summary>Resting colliders added since the last sweep of the broad phase that make one worth it.</summary>
    private const int SweepAfter = 256;

    /// <summary>The broad phase prunes its pair table a 128th at a time; this many updates cover it once.</summary>
    private const int UpdatesPerSweep = 128;

    private const int MaxSweeps = 4;

    private readonly List<PhysicsBody> _ownedBodies = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<Rigidbody> _pendingRigidbodies = new();
    private readonly List<Transform> _movedTransforms = new();
    private readonly List<Collider> _movedColliders = new();
    private readonly List<PhysicsBody> _stepBodies = new();
    private readonly List<PhysicsBody> _drivenBodies = new();
    private int _nextId;
    private int _nextBodyOrder;
    private int _restingAdded;
    private PhysicsBody? _lastResting;
    private bool _removedSome;

    /// <summary>The solver, made with the first body: a world without colliders holds none of its memory.</summary>
    public JitterWorld? Solver { get; private set; }

    /// <summary>The bodies of rigid bodies, in creation order; lone colliders' bodies are reached through their colliders.</summary>
    public IReadOnlyList<PhysicsBody> OwnedBodies => _ownedBodies;

    public void Track(Collider collider)
    {
        collider.Id = _nextId++;
        MarkDirty(collider);
    }

    public void MarkDirty(Collider collider)
    {
        if (collider.Pending) return;
        collider.Pending = true;
        _pendingColliders.Add(collider);
    }

    public void MarkGeometryDirty(Collider collider)
    {
        collider.GeometryDirty = true;
        MarkDirty(collider);
    }

    public void MarkDirty(Rigidbody rigidbody)
    {
        if (rigidbody.Pending) return;
        rigidbody.Pending = true;
        _pendingRigidbodies.Add(rigidbody);
    }

    /// <summary>A transform that colliders or a body follow has moved; the next sync looks at it.</summary>
    public void ReportMove(Transform transform) => _movedTransforms.Add(transform);

    /// <summary>Registers, re-homes, reshapes and removes whatever changed since the last call.</summary>
    public void ApplyPending()
    {
        for (int i = 0; i < _pendingRigidbodies.Count; i++)
        {
            var rigidbody = _pendingRigidbodies[i];
            rigidbody.Pending = false;
            Refresh(rigidbody);
        }
        _pendingRigidbodies.Clear();
        // Index loop: refreshing a rigid body queues the colliders it gains or loses.
        for (int i = 0; i < _pendingColliders.Count; i++)
        {
            var collider = _pendingColliders[i];
            collider.Pending = false;
            Refresh(collider);
        }
        _pendingColliders.Clear();
        if (!_removedSome) return;
        _removedSome = false;
        _ownedBodies.RemoveAll(static b => b.Removed);
    }

    /// <summary>
    /// Brings every body to its transform. With a step length, script-moved bodies that carry
    /// dynamic ones are driven by velocity during the step instead of jumping. Only what moved,
    /// has a target or was driven last step is looked at, so resting colliders cost nothing.
    /// </summary>
    public void SyncPoses(float? stepSeconds)
    {
        CollectMoved();
        foreach (var collider in _movedColliders)
        {
            if (collider.Body is not { } body || collider.Transform.Version == collider.SyncedVersion) continue;
            collider.SyncedVersion = collider.Transform.Version;
            if (body.Owner != collider.AttachedRigidbody) MarkDirty(collider);
            else if (RelativeMatrix(collider.Transform, body.Anchor) != collider.ShapeMatrix) Reshape(collider);
        }
        _movedColliders.Clear();
        ApplyPending();

        foreach (var body in _ownedBodies)
            if (body.Owner!.TargetPosition.HasValue || body.Owner.TargetRotation.HasValue) AddStepBody(body);
        foreach (var body in _drivenBodies) AddStepBody(body);
        _drivenBodies.Clear();
        // Creation order, as the solver would see them if every body were visited.
        _stepBodies.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var body in _stepBodies)
        {
            body.InStep = false;
            if (body.Removed) continue;
            var owner = body.Owner;
            bool moved = body.Anchor.Version != body.SyncedVersion;
            bool targeted = owner is not null && (owner.TargetPosition.HasValue || owner.TargetRotation.HasValue);
            if (!moved && !targeted) body.Settle();
            else
            {
                var position = owner?.TargetPosition ?? body.Anchor.Position;
                var rotation = owner?.TargetRotation ?? body.Anchor.Rotation;
                body.MoveTo(position, rotation, stepSeconds);
                body.SyncedVersion = body.Anchor.Version;
                if (owner is not null && body.IsDynamic) ClearTarget(owner);
            }
            if (body.IsDriven) _drivenBodies.Add(body);
        }
        _stepBodies.Clear();
    }

    /// <summary>Turns the transforms reported moved into the colliders on them and the bodies they anchor.</summary>
    private void CollectMoved()
    {
        foreach (var transform in _movedTransforms)
        {
            transform.MoveReported = false;
            var components = transform.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Collider collider)
                {
                    _movedColliders.Add(collider);
                    if (collider.Body is { } body && body.Anchor == transform) AddStepBody(body);
                }
                else if (components[i] is Rigidbody { Body: { } owned }) AddStepBody(owned);
            }
        }
        _movedTransforms.Clear();
        // Creation order, so that re-homing and reshaping happen as they would collider by collider.
        _movedColliders.Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    private void AddStepBody(PhysicsBody body)
    {
        if (body.InStep) return;
        body.InStep = true;
        _stepBodies.Add(body);
    }

    /// <summary>After a step: dynamic bodies move their transforms, kinematic ones land on their targets.</summary>
    public void WriteBack()
    {
        foreach (var body in _ownedBodies)
        {
            if (body.Removed || body.Owner is not { } owner) continue;
            bool moved;
            if (owner.TargetPosition.HasValue || owner.TargetRotation.HasValue)
            {
                body.Anchor.SetPositionAndRotation(owner.TargetPosition ?? body.Anchor.Position, owner.TargetRotation ?? body.Anchor.Rotation);
                ClearTarget(owner);
                moved = true;
            }
            else moved = body.WriteBack();
            if (!moved) continue;
            body.SyncedVersion = body.Anchor.Version;
            foreach (var collider in body.Colliders) collider.SyncedVersion = collider.Transform.Version;
        }
    }

    private void Refresh(Rigidbody rigidbody)
    {
        if (!rigidbody.IsLive)
        {
            if (rigidbody.Body is not { } old) return;
            foreach (var collider in old.Colliders.ToArray())
            {
                Unregister(collider);
                MarkDirty(collider);
            }
            DestroyBody(old);
            rigidbody.Body = null;
            return;
        }
        if (rigidbody.Body is null)
        {
            rigidbody.Body = CreateBody(rigidbody.Transform, rigidbody);
            // Colliders below it that were lone or belonged to an ancestor's body move onto this one.
            foreach (var collider in rigidbody.GetComponentsInChildren<Collider>()) MarkDirty(collider);
            return;
        }
        rigidbody.Body.ApplyOwnerSettings();
    }

    private void Refresh(Collider collider)
    {
        if (!collider.IsLive)
        {
            if (collider.Body is not null) Unregister(collider);
            if (collider.IsDestroyed) _removedSome = true;
            return;
        }
        var rigidbody = collider.AttachedRigidbody;
        if (rigidbody is { Body: null }) Refresh(rigidbody);
        if (collider.Body is not null && collider.Body.Owner != rigidbody) Unregister(collider);
        if (collider.Body is null) Register(collider, rigidbody?.Body);
        else if (collider.GeometryDirty) Reshape(collider);
    }

    private void Register(Collider collider, PhysicsBody? shared)
    {
        var body = shared ?? CreateBody(collider.Transform, null);
        collider.Transform.FollowedByPhysics = true;
        collider.Body = body;
        collider.SyncedVersion = collider.Transform.Version;
        BuildShape(collider);
        body.Attach(collider);
    }

    private void Unregister(Collider collider)
    {
        var body = collider.Body!;
        body.Detach(collider);
        collider.Body = null;
        collider.Shape = null;
        if (body.Owner is null) DestroyBody(body);
    }

    private void Reshape(Collider collider)
    {
        var body = collider.Body!;
        body.Detach(collider);
        BuildShape(collider);
        body.Attach(collider);
    }

    private static void BuildShape(Collider collider)
    {
        var matrix = RelativeMatrix(collider.Transform, collider.Body!.Anchor);
        collider.ShapeMatrix = matrix;
        collider.Shape = collider.CreateShape(matrix);
        collider.GeometryDirty = false;
    }

    private PhysicsBody CreateBody(Transform anchor, Rigidbody? owner)
    {
        Solver ??= new JitterWorld { SolveMode = SolveMode.Deterministic, BroadPhaseFilter = new TriggerFilter() };
        var body = new PhysicsBody(Solver, anchor, owner, _nextBodyOrder++);
        anchor.FollowedByPhysics = true;
        if (owner is not null) _ownedBodies.Add(body);
        else
        {
            _restingAdded++;
            _lastResting = body;
        }
        return body;
    }

    /// <summary>
    /// The broad phase keeps every pair of colliders that overlapped as they were added, and
    /// drops pairs of two resting ones only a slice of its table per step: after many colliders
    /// arrive at once (a level loads) that is seconds of wasted work on every step. Once the
    /// solver has put the newcomers to rest, the whole table is swept at once instead.
    /// </summary>
    public void SweepRestingPairs(float dt)
    {
        if (_restingAdded < SweepAfter || _lastResting is { Removed: false, Body.IsActive: true }) return;
        _restingAdded = 0;
        _lastResting = null;
        var tree = Solver!.DynamicTree;
        for (int sweep = 0; sweep < MaxSweeps; sweep++)
        {
            int before = tree.HashSetInfo.Count;
            for (int i = 0; i < UpdatesPerSweep; i++) tree.Update(multiThread: false, dt);
            if (tree.HashSetInfo.Count == before) return;
        }
    }

    private void DestroyBody(PhysicsBody body)
    {
        body.Destroy();
        _removedSome = true;
    }

    private static void ClearTarget(Rigidbody owner)
    {
        owner.TargetPosition = null;
        owner.TargetRotation = null;
    }

    /// <summary>
    /// Maps a collider's local space into its body's frame: the local poses from the collider
    /// up to the anchor, then the anchor's scale. Built from local values only, it stays
    /// exactly the same while the body moves and turns.
    /// </summary>
    private static Matrix4x4 RelativeMatrix(Transform collider, Transform anchor)
    {
        var matrix = Matrix4x4.Identity;
        for (var t = collider; t != anchor; t = t.Parent!)
            matrix *= Matrix4x4.CreateScale(ShapeMath.NonZeroScale(t.LocalScale))
                * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
                * Matrix4x4.CreateTranslation(t.LocalPosition);
        return matrix * Matrix4x4.CreateScale(ShapeMath.NonZeroScale(anchor.LossyScale));
    }

    public void Dispose() => Solver?.Dispose();
}
