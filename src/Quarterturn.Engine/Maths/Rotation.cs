using System.Numerics;

namespace Quarterturn.Engine.Maths;

/// <summary>
/// Rotation conventions of the engine: Euler angles in degrees applied Z, then X, then Y
/// (q = qY · qX · qZ), read back folded into [<see cref="FoldLow"/>, <see cref="FoldHigh"/>].
/// Conversions and products are computed in double and rounded once, so that quarter turns
/// come out as exactly as single precision allows and conditions on read angles hold after
/// any number of turns.
/// </summary>
public static class Rotation
{
    /// <summary>Degrees per radian as the game's formulas use it.</summary>
    public const float DegreesPerRadian = 57.29578f;

    /// <summary>Lowest angle that reading Euler angles reports; anything below gets 360 added.</summary>
    public const float FoldLow = -0.0057295780f;

    /// <summary>Highest angle that reading Euler angles reports; anything above gets 360 subtracted.</summary>
    public const float FoldHigh = 359.99426f;

    // Below this cosine of X the rotation is taken to sit at X = ±90, where Y and Z turn about
    // the same axis. It lies well above the rounding noise of a single-precision quaternion
    // (about 1e-7) and corresponds to X within 0.00006 degrees of the pole.
    private const double PoleCosine = 1e-6;

    /// <summary>Rotation from Euler angles in degrees: Z first, then X, then Y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Rotation from Euler angles in degrees: Z first, then X, then Y.</summary>
    public static Quaternion FromEuler(float x, float y, float z)
    {
        // Half angles in units of pi: SinCosPi is exact at multiples of 0.5, so quarter
        // turns give exactly 0, ±1 or the best float of √½.
        var (sx, cx) = double.SinCosPi(x / 360.0);
        var (sy, cy) = double.SinCosPi(y / 360.0);
        var (sz, cz) = double.SinCosPi(z / 360.0);
        // qY * qX * qZ expanded.
        double qw = cy * cx * cz + sy * sx * sz;
        double qx = cy * sx * cz + sy * cx * sz;
        double qy = sy * cx * cz - cy * sx * sz;
        double qz = cy * cx * sz - sy * sx * cz;
        return new Quaternion((float)qx, (float)qy, (float)qz, (float)qw);
    }

    /// <summary>
    /// Euler angles in degrees of <paramref name="q"/>, which is normalised first. X lies in
    /// [-90, 90] before folding; at X = ±90 the whole turn about the vertical goes into Y and
    /// Z reads 0. Each component is then folded into the reporting range. The zero quaternion
    /// reads as zero angles.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        double n = Math.Sqrt(x * x + y * y + z * z + w * w);
        if (n == 0) return Vector3.Zero;
        x /= n; y /= n; z /= n; w /= n;

        // Entries of the rotation matrix (column-vector form) that the angles are read from.
        double sinX = 2 * (w * x - y * z);
        double m10 = 2 * (x * y + w * z);
        double m11 = 1 - 2 * (x * x + z * z);
        double cosX = Math.Sqrt(m10 * m10 + m11 * m11);
        double ex, ey, ez;
        if (cosX < PoleCosine)
        {
            ex = sinX > 0 ? 90 : -90;
            ez = 0;
            double m20 = 2 * (x * z - w * y);
            double m00 = 1 - 2 * (y * y + z * z);
            ey = Math.Atan2(-m20, m00) * (180 / Math.PI);
        }
        else
        {
            // atan2 keeps X exact near the poles, where an arcsine of sinX loses digits.
            ex = Math.Atan2(sinX, cosX) * (180 / Math.PI);
            ey = Math.Atan2(2 * (x * z + w * y), 1 - 2 * (x * x + y * y)) * (180 / Math.PI);
            ez = Math.Atan2(m10, m11) * (180 / Math.PI);
        }
        return new Vector3(Fold(ex), Fold(ey), Fold(ez));
    }

    /// <summary>Folds an angle into the reporting range: below it add 360, above it subtract 360.</summary>
    public static float Fold(float degrees)
    {
        if (degrees < FoldLow) return degrees + 360f;
        if (degrees > FoldHigh) return degrees - 360f;
        return degrees;
    }

    // Folds in double and rounds once; the bounds are tested on the single-precision value.
    private static float Fold(double degrees)
    {
        float single = (float)degrees;
        if (single < FoldLow) return (float)(degrees + 360);
        if (single > FoldHigh) return (float)(degrees - 360);
        return single;
    }

    /// <summary>
    /// The product <paramref name="a"/> · <paramref name="b"/> (b applied first), computed in
    /// double and normalised before rounding, so chains of quarter turns do not drift.
    /// </summary>
    public static Quaternion Multiply(Quaternion a, Quaternion b)
    {
        double w = (double)a.W * b.W - (double)a.X * b.X - (double)a.Y * b.Y - (double)a.Z * b.Z;
        double x = (double)a.W * b.X + (double)a.X * b.W + (double)a.Y * b.Z - (double)a.Z * b.Y;
        double y = (double)a.W * b.Y - (double)a.X * b.Z + (double)a.Y * b.W + (double)a.Z * b.X;
        double z = (double)a.W * b.Z + (double)a.X * b.Y - (double)a.Y * b.X + (double)a.Z * b.W;
        return Unit(x, y, z, w);
    }

    /// <summary><paramref name="q"/> scaled to unit length (in double); the zero quaternion gives the identity.</summary>
    public static Quaternion Normalize(Quaternion q) => Unit(q.X, q.Y, q.Z, q.W);

    private static Quaternion Unit(double x, double y, double z, double w)
    {
        double n = Math.Sqrt(w * w + x * x + y * y + z * z);
        if (n == 0) return Quaternion.Identity;
        return new Quaternion((float)(x / n), (float)(y / n), (float)(z / n), (float)(w / n));
    }

    /// <summary>Rotation of <paramref name="degrees"/> about <paramref name="axis"/> (any length); a zero axis gives the identity.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        double ax = axis.X, ay = axis.Y, az = axis.Z;
        double length = Math.Sqrt(ax * ax + ay * ay + az * az);
        if (length == 0) return Quaternion.Identity;
        var (s, c) = double.SinCosPi(degrees / 360.0);
        s /= length;
        return new Quaternion((float)(ax * s), (float)(ay * s), (float)(az * s), (float)c);
    }

    /// <summary>
    /// Rotation whose forward (+Z) points along <paramref name="forward"/> and whose up lies in
    /// the plane of forward and <paramref name="up"/>. A zero forward gives the identity; a
    /// forward parallel to up takes any perpendicular right.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // System.Numerics matrices map row vectors: the rows are the images of +X, +Y, +Z.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Rotation whose forward points along <paramref name="forward"/>, with +Y as up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Angle in degrees between two rotations (0 to 180), of any length.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The angle of the turn from a to b is 2 · atan2(|xyz|, |w|), which resolves tiny
        // angles that an arccosine of the dot product rounds away.
        var turn = Multiply(Quaternion.Conjugate(a), b);
        double axis = Math.Sqrt((double)turn.X * turn.X + (double)turn.Y * turn.Y + (double)turn.Z * turn.Z);
        return (float)(2 * Math.Atan2(axis, Math.Abs(turn.W)) * (180 / Math.PI));
    }
}
