using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quarterturn.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> counts both rounded ends and
/// runs along <see cref="Direction"/>. The height follows the object's scale along that axis,
/// the radius the larger scale of the other two; a height below two radii gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, value, nameof(Height));
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule runs along X, Y or Z.");
            _direction = value;
            GeometryChanged();
        }
    }

    internal override ColliderShape CreateShape(in Matrix4x4 toBody)
    {
        int axis = (int)_direction;
        float radial = MathF.Max(ShapeMath.AxisScale(toBody, (axis + 1) % 3), ShapeMath.AxisScale(toBody, (axis + 2) % 3));
        float radius = ShapeMath.Extent(_radius * radial);
        float height = MathF.Abs(_height) * ShapeMath.AxisScale(toBody, axis);
        var capsule = new CapsuleShape(radius, MathF.Max(0f, height - 2f * radius));

        // The solver's capsule runs along Y; it is symmetric, so turn it onto the axis the short way.
        var along = Vector3.Normalize(Vector3.TransformNormal(Axis(axis), toBody));
        if (along.Y < 0) along = -along;
        var turn = JMatrix.CreateFromQuaternion(JQuaternion.CreateFromToRotation(JVector.UnitY, along));
        return new ColliderShape(this, capsule, Vector3.Transform(_center, toBody), turn);
    }

    private static Vector3 Axis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
