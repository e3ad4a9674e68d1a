using System.Numerics;
using Jitter2.LinearMath;

namespace Quarterturn.Engine.Physics;

/// <summary>Conversions and guards shared by the collider shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// The smallest extent or scale a shape is built with: the solver refuses empty shapes,
    /// so an object scaled to zero keeps a speck of this size.
    /// </summary>
    public const float MinExtent = 1e-4f;

    public static float Extent(float value) => MathF.Max(MathF.Abs(value), MinExtent);

    public static JVector Extent(Vector3 value) => new(Extent(value.X), Extent(value.Y), Extent(value.Z));

    /// <summary>Keeps each component's sign but lifts it away from zero.</summary>
    public static Vector3 NonZeroScale(Vector3 scale) => new(NonZero(scale.X), NonZero(scale.Y), NonZero(scale.Z));

    private static float NonZero(float value) => MathF.Abs(value) >= MinExtent ? value : value < 0 ? -MinExtent : MinExtent;

    /// <summary>The linear part of a row-vector affine matrix as the solver's column-vector matrix.</summary>
    public static JMatrix Linear(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);

    /// <summary>How much the matrix stretches its local axis <paramref name="axis"/> (0 x, 1 y, 2 z).</summary>
    public static float AxisScale(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };

    public static float LargestAxisScale(in Matrix4x4 m) => MathF.Max(AxisScale(m, 0), MathF.Max(AxisScale(m, 1), AxisScale(m, 2)));

    public static void RequireFinite(Vector3 value, string owner, string property)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentException($"{owner}.{property} must be finite; got {value}.", property);
    }

    public static void RequireFinite(float value, string owner, string property)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"{owner}.{property} must be finite; got {value}.", property);
    }
}
