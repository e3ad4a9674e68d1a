using System.Numerics;

namespace Quarterturn.Engine.Maths;

/// <summary>
/// Rotation conventions of the engine: Euler angles in degrees applied Z, then X, then Y
/// (q = qY · qX · qZ), read back folded into [-0.0057295780, 359.99426].
/// </summary>
public static class Rotation
{
    public const float DegreesPerRadian = 57.29578f;
    public const float FoldLow = -0.0057295780f;
    public const float FoldHigh = 359.99426f;

    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion FromEuler(float x, float y, float z)
    {
        // Half angles in double so that exact quarter turns give the best float quaternion.
        const double half = Math.PI / 360.0;
        double hx = x * half, hy = y * half, hz = z * half;
        double sx = Math.Sin(hx), cx = Math.Cos(hx);
        double sy = Math.Sin(hy), cy = Math.Cos(hy);
        double sz = Math.Sin(hz), cz = Math.Cos(hz);
        // qY * qX * qZ expanded.
        double qw = cy * cx * cz + sy * sx * sz;
        double qx = cy * sx * cz + sy * cx * sz;
        double qy = sy * cx * cz - cy * sx * sz;
        double qz = cy * cx * sz - sy * sx * cz;
        return new Quaternion((float)qx, (float)qy, (float)qz, (float)qw);
    }

    /// <summary>Euler angles of <paramref name="q"/> (normalised first), each folded into the reporting range.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        double n = Math.Sqrt(x * x + y * y + z * z + w * w);
        if (n == 0) return Vector3.Zero;
        x /= n; y /= n; z /= n; w /= n;

        double sinX = 2 * (w * x - y * z);
        double m10 = 2 * (x * y + w * z);
        double m11 = 1 - 2 * (x * x + z * z);
        double cosX = Math.Sqrt(m10 * m10 + m11 * m11);
        double ex, ey, ez;
        if (cosX < 1e-6)
        {
            // At the pole Y and Z turn about the same axis: put the whole turn into Y.
            ex = sinX > 0 ? Math.PI / 2 : -Math.PI / 2;
            ez = 0;
            double m20 = 2 * (x * z - w * y);
            double m00 = 1 - 2 * (y * y + z * z);
            ey = Math.Atan2(-m20, m00);
        }
        else
        {
            ex = Math.Atan2(sinX, cosX);
            ey = Math.Atan2(2 * (x * z + w * y), 1 - 2 * (x * x + y * y));
            ez = Math.Atan2(m10, m11);
        }
        const double deg = 180.0 / Math.PI;
        return new Vector3(Fold((float)(ex * deg)), Fold((float)(ey * deg)), Fold((float)(ez * deg)));
    }

    /// <summary>Folds an angle into the reporting range: below it add 360, above it subtract 360.</summary>
    public static float Fold(float degrees)
    {
        if (degrees < FoldLow) return degrees + 360f;
        if (degrees > FoldHigh) return degrees - 360f;
        return degrees;
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        if (axis.LengthSquared() == 0) return Quaternion.Identity;
        double half = degrees * Math.PI / 360.0;
        var a = Vector3.Normalize(axis) * (float)Math.Sin(half);
        return new Quaternion(a.X, a.Y, a.Z, (float)Math.Cos(half));
    }

    /// <summary>Rotation whose forward (+Z) is <paramref name="forward"/> and whose up lies in the plane of forward and <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward parallel to up: take any perpendicular right.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * DegreesPerRadian;
    }
}
