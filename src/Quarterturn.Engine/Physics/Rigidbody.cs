using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Physics;

/// <summary>
/// Makes an object and its colliders (on it and on descendants without a rigid body of their
/// own) one body. A dynamic body is simulated and written back to the transform after every
/// step; a kinematic one follows its transform or <see cref="MovePosition"/>, and carries
/// the dynamic bodies resting on it.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private Vector3 _velocity;
    private bool _attached;

    internal PhysicsBody? Body;
    internal bool Pending;
    internal Vector3? TargetPosition;
    internal Quaternion? TargetRotation;

    /// <summary>Moved only by script and <see cref="MovePosition"/>; contacts do not push it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            SettingsChanged();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            SettingsChanged();
        }
    }

    /// <summary>Mass in kilograms; positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Rigidbody.Mass must be positive and finite.");
            _mass = value;
            SettingsChanged();
        }
    }

    /// <summary>Linear velocity in world units per second. Setting it moves only a dynamic body.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            ShapeMath.RequireFinite(value, nameof(Rigidbody), nameof(Velocity));
            _velocity = value;
            Body?.SetOwnerVelocity(value);
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next step.</summary>
    public void MovePosition(Vector3 position)
    {
        ShapeMath.RequireFinite(position, nameof(Rigidbody), nameof(MovePosition));
        TargetPosition = position;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> during the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!(rotation.LengthSquared() > 0) || !float.IsFinite(rotation.LengthSquared()))
            throw new ArgumentException($"Rigidbody.MoveRotation needs a finite, non-zero quaternion; got {rotation}.", nameof(rotation));
        TargetRotation = Quaternion.Normalize(rotation);
    }

    internal bool IsLive => !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The velocity a new body starts with: the last one set or left by a removed body.</summary>
    internal Vector3 StoredVelocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    private void SettingsChanged()
    {
        if (_attached) World.Physics.MarkDirty(this);
    }

    internal override void OnAttached()
    {
        _attached = true;
        World.Physics.MarkDirty(this);
    }

    internal override void OnLiveChanged() => World.Physics.MarkDirty(this);

    internal override void OnRemoved() => World.Physics.MarkDirty(this);
}
