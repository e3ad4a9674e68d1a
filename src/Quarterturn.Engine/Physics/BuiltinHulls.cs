using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Quarterturn.Engine.Rendering;

namespace Quarterturn.Engine.Physics;

/// <summary>
/// Convex hulls of the built-in meshes, each inside the unit cube centred on the origin like
/// the meshes themselves. Flat meshes get a thin slab, since a hull needs volume.
/// </summary>
internal static class BuiltinHulls
{
    private const int RoundSegments = 32;
    private const float SlabHalfThickness = 0.005f;

    private static readonly PointCloudShape[] Hulls = Enum.GetValues<BuiltinMesh>()
        .Select(mesh => new PointCloudShape(Points(mesh).Select(p => (JVector)p).ToArray()))
        .ToArray();

    /// <summary>A fresh shape sharing the hull's vertices.</summary>
    public static PointCloudShape Create(BuiltinMesh mesh) => Hulls[(int)mesh].Clone();

    private static IEnumerable<Vector3> Points(BuiltinMesh mesh) => mesh switch
    {
        BuiltinMesh.Cube => Box(0.5f, 0.5f, 0.5f),
        BuiltinMesh.Stair => Stair(),
        BuiltinMesh.Cylinder => Ring(-0.5f, RoundSegments).Concat(Ring(0.5f, RoundSegments)),
        BuiltinMesh.Sphere => Sphere(),
        BuiltinMesh.Cone => Ring(-0.5f, RoundSegments).Append(new Vector3(0, 0.5f, 0)),
        BuiltinMesh.Plane => Box(0.5f, SlabHalfThickness, 0.5f),
        BuiltinMesh.Quad => Box(0.5f, 0.5f, SlabHalfThickness),
        _ => throw new ArgumentOutOfRangeException(nameof(mesh), mesh, "Unknown built-in mesh."),
    };

    private static IEnumerable<Vector3> Box(float hx, float hy, float hz)
    {
        foreach (float x in new[] { -hx, hx })
        foreach (float y in new[] { -hy, hy })
        foreach (float z in new[] { -hz, hz })
            yield return new Vector3(x, y, z);
    }

    /// <summary>Two steps rising towards +Z: the lower one full depth and half high, the upper one on the back half.</summary>
    private static IEnumerable<Vector3> Stair()
    {
        (float Y, float Z)[] profile = [(-0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f), (0.5f, 0f), (0f, -0.5f)];
        foreach (float x in new[] { -0.5f, 0.5f })
            foreach (var (y, z) in profile)
                yield return new Vector3(x, y, z);
    }

    private static IEnumerable<Vector3> Ring(float y, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            float angle = 2 * MathF.PI * i / segments;
            yield return new Vector3(0.5f * MathF.Cos(angle), y, 0.5f * MathF.Sin(angle));
        }
    }

    /// <summary>Every other ring and segment of the drawn sphere: a hull of about a hundred points.</summary>
    private static IEnumerable<Vector3> Sphere()
    {
        const int rings = 8, segments = 16;
        yield return new Vector3(0, 0.5f, 0);
        yield return new Vector3(0, -0.5f, 0);
        for (int ring = 1; ring < rings; ring++)
        {
            float polar = MathF.PI * ring / rings;
            float radius = 0.5f * MathF.Sin(polar);
            for (int i = 0; i < segments; i++)
            {
                float angle = 2 * MathF.PI * i / segments;
                yield return new Vector3(radius * MathF.Cos(angle), 0.5f * MathF.Cos(polar), radius * MathF.Sin(angle));
            }
        }
    }
}
