using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quarterturn.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value, nameof(Center));
    }

    /// <summary>Full side lengths; the unit cube mesh has size one.</summary>
    public Vector3 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, value, nameof(Size));
    }

    internal override ColliderShape CreateShape(in Matrix4x4 toBody) =>
        new(this, new BoxShape(ShapeMath.Extent(_size)), Vector3.Transform(_center, toBody), ShapeMath.Linear(toBody));
}
