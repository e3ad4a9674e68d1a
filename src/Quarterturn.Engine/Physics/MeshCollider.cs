using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Quarterturn.Engine.Rendering;

namespace Quarterturn.Engine.Physics;

/// <summary>
/// The convex hull of a built-in mesh (<see cref="Mesh"/>) or, when <see cref="Points"/> is
/// set, of those points in the object's local space. It follows the object's full scale.
/// </summary>
public sealed class MeshCollider : Collider
{
    private BuiltinMesh _mesh = BuiltinMesh.Cube;
    private Vector3[]? _points;
    private PointCloudShape? _pointHull;

    public BuiltinMesh Mesh
    {
        get => _mesh;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown built-in mesh.");
            _mesh = value;
            GeometryChanged();
        }
    }

    /// <summary>Points whose hull replaces the mesh's; null to use <see cref="Mesh"/>. At least four, not all in one plane.</summary>
    public Vector3[]? Points
    {
        get => _points?.ToArray();
        set
        {
            _pointHull = value is null ? null : BuildHull(value);
            _points = value?.ToArray();
            GeometryChanged();
        }
    }

    internal override ColliderShape CreateShape(in Matrix4x4 toBody)
    {
        var hull = _pointHull?.Clone() ?? BuiltinHulls.Create(_mesh);
        return new ColliderShape(this, hull, toBody.Translation, ShapeMath.Linear(toBody));
    }

    private static PointCloudShape BuildHull(Vector3[] points)
    {
        foreach (var p in points) ShapeMath.RequireFinite(p, nameof(MeshCollider), nameof(Points));
        try
        {
            return new PointCloudShape(points.Select(p => (JVector)p).ToArray());
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            throw new ArgumentException($"MeshCollider.Points must hold at least four points that are not all in one plane; got {points.Length}.", nameof(Points), e);
        }
    }
}
