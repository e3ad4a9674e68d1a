using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Physics;

/// <summary>
/// A shape that takes part in ray casts and contacts; a trigger only reports overlaps.
/// Its pose and scale follow its transform. A collider that is disabled or on an inactive
/// object takes no part.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private bool _attached;

    // Registration state, kept by the physics world.
    internal int Id;
    internal PhysicsBody? Body;
    internal ColliderShape? Shape;
    internal Matrix4x4 ShapeMatrix;
    internal int SyncedVersion;
    internal bool Pending;
    internal bool GeometryDirty;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnLiveChanged();
        }
    }

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>The rigid body on this object or its nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    internal bool IsLive => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Builds the solver shape; <paramref name="toBody"/> maps this collider's local space into its body's frame.</summary>
    internal abstract ColliderShape CreateShape(in Matrix4x4 toBody);

    /// <summary>Sets a finite shape value and has the shape rebuilt.</summary>
    private protected void SetShapeValue(ref Vector3 field, Vector3 value, string property)
    {
        ShapeMath.RequireFinite(value, GetType().Name, property);
        field = value;
        GeometryChanged();
    }

    private protected void SetShapeValue(ref float field, float value, string property)
    {
        ShapeMath.RequireFinite(value, GetType().Name, property);
        field = value;
        GeometryChanged();
    }

    /// <summary>Asks for the shape to be rebuilt before the next step or query.</summary>
    private protected void GeometryChanged()
    {
        if (_attached) World.Physics.MarkGeometryDirty(this);
    }

    internal override void OnAttached()
    {
        _attached = true;
        World.Physics.Track(this);
    }

    internal override void OnLiveChanged()
    {
        if (_attached) World.Physics.MarkDirty(this);
    }

    internal override void OnRemoved() => World.Physics.MarkDirty(this);
}
