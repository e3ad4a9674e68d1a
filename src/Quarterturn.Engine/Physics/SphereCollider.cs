using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quarterturn.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; scaled by the largest axis of the object's scale, so it stays round.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value, nameof(Center));
    }

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value, nameof(Radius));
    }

    internal override ColliderShape CreateShape(in Matrix4x4 toBody)
    {
        var sphere = new SphereShape(ShapeMath.Extent(_radius * ShapeMath.LargestAxisScale(toBody)));
        return new ColliderShape(this, sphere, Vector3.Transform(_center, toBody), JMatrix.Identity);
    }
}
