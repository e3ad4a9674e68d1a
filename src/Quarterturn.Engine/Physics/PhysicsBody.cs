using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quarterturn.Engine.Scene;
using JitterWorld = Jitter2.World;

namespace Quarterturn.Engine.Physics;

/// <summary>
/// One body of the solver: a lone collider (static until something rides it) or a
/// <see cref="Rigidbody"/> with the colliders that belong to it. Its pose is its anchor's.
/// </summary>
internal sealed class PhysicsBody
{
    // The solver's default angular damping; linear damping is off so velocities stay exact.
    private const float AngularDamping = 0.005f;

    private readonly JitterWorld _world;
    private bool _driven;

    public PhysicsBody(JitterWorld world, Transform anchor, Rigidbody? owner, int order)
    {
        _world = world;
        Order = order;
        Anchor = anchor;
        Owner = owner;
        Body = world.CreateRigidBody();
        Body.Damping = (0f, AngularDamping);
        Body.MotionType = MotionType.Static;
        Teleport(anchor.Position, anchor.Rotation);
        SyncedVersion = anchor.Version;
        // A new lone collider sleeps from the next step: placing it would keep it awake, its
        // shapes tracked by the broad phase on every step, for the solver's default second.
        if (owner is null)
        {
            Body.SetActivationState(false);
            return;
        }
        ApplyOwnerSettings();
        SetOwnerVelocity(owner.StoredVelocity);
    }

    public RigidBody Body { get; }

    /// <summary>The transform whose position and rotation the body takes: the rigid body's or the lone collider's.</summary>
    public Transform Anchor { get; }

    public Rigidbody? Owner { get; }
    public List<Collider> Colliders { get; } = new();

    /// <summary>Place in creation order.</summary>
    public int Order { get; }

    /// <summary>Whether the body is queued for the coming pose sync.</summary>
    public bool InStep { get; set; }

    /// <summary>Whether the last step moved the body by velocity; it stops at the next sync unless moved again.</summary>
    public bool IsDriven => _driven;

    /// <summary>The anchor's version when the body last matched it.</summary>
    public int SyncedVersion { get; set; }

    public bool Removed { get; private set; }
    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;
    public Vector3 Velocity => Body.Velocity;

    public void ApplyOwnerSettings()
    {
        var owner = Owner!;
        var type = owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != type)
        {
            Body.MotionType = type;
            Stop();
        }
        Body.AffectedByGravity = owner.UseGravity;
        RefreshMass();
        if (IsDynamic) Body.SetActivationState(true);
    }

    public void SetOwnerVelocity(Vector3 velocity)
    {
        if (!IsDynamic) return;
        Body.Velocity = velocity;
        Body.SetActivationState(true);
    }

    public void Attach(Collider collider)
    {
        Body.AddShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        Colliders.Add(collider);
        RefreshMass();
    }

    public void Detach(Collider collider)
    {
        WakeRiders();
        Body.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        Colliders.Remove(collider);
        RefreshMass();
    }

    /// <summary>
    /// Brings the body to a pose set by script. With a step length and dynamic bodies in
    /// contact it is driven there by velocity during the step, so that they ride along;
    /// otherwise it jumps there, which carries nothing.
    /// </summary>
    public void MoveTo(Vector3 position, Quaternion rotation, float? stepSeconds)
    {
        // A transform touched without moving (re-parented, set to where it was) leaves sleeping bodies asleep.
        if ((Vector3)Body.Position == position && (Quaternion)Body.Orientation == rotation)
        {
            Settle();
            return;
        }
        if (stepSeconds is float dt && !IsDynamic && Body.Contacts.Count > 0) Drive(position, rotation, dt);
        else Teleport(position, rotation);
    }

    /// <summary>Ends a drive of the last step when the anchor did not move again.</summary>
    public void Settle()
    {
        if (_driven) Stop();
    }

    /// <summary>Copies a simulated pose to the anchor; returns whether it moved.</summary>
    public bool WriteBack()
    {
        if (!IsDynamic || !Body.IsActive) return false;
        Anchor.SetPositionAndRotation(Body.Position, Quaternion.Normalize(Body.Orientation));
        return true;
    }

    public void Destroy()
    {
        WakeRiders();
        if (Owner is not null && IsDynamic) Owner.StoredVelocity = Velocity;
        _world.Remove(Body);
        Removed = true;
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        Body.Position = position;
        Body.Orientation = rotation;
        Settle();
    }

    private void Drive(Vector3 position, Quaternion rotation, float dt)
    {
        if (Body.MotionType == MotionType.Static) Body.MotionType = MotionType.Kinematic;
        Body.Velocity = (position - (Vector3)Body.Position) / dt;
        var turn = rotation * Quaternion.Conjugate(Body.Orientation);
        if (turn.W < 0) turn = Quaternion.Negate(turn);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        float angle = 2f * MathF.Atan2(sinHalf, turn.W);
        Body.AngularVelocity = sinHalf > 0 ? axis / sinHalf * (angle / dt) : Vector3.Zero;
        Body.SetActivationState(true);
        _driven = true;
    }

    private void Stop()
    {
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
        _driven = false;
    }

    private void RefreshMass()
    {
        if (Owner is not null && IsDynamic) Body.SetMassInertia(Owner.Mass);
    }

    /// <summary>Wakes sleeping dynamic bodies resting on this one before it changes under them.</summary>
    private void WakeRiders()
    {
        foreach (var arbiter in Body.Contacts)
        {
            var other = arbiter.Body1 == Body ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType == MotionType.Dynamic) other.SetActivationState(true);
        }
    }
}
