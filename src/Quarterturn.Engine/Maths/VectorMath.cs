using System.Numerics;

namespace Quarterturn.Engine.Maths;

/// <summary>Interpolation and stepping of vectors.</summary>
public static class VectorMath
{
    /// <summary>
    /// Spherical interpolation: the direction turns from a's toward b's along the great arc by
    /// the fraction <paramref name="t"/> (clamped to [0, 1]) of the angle between them, and the
    /// length goes linearly from |a| to |b|. At 0 the result is a, at 1 exactly b. Vectors of
    /// the same direction give a plain linear step of the length; opposite ones turn about an
    /// axis perpendicular to a; a zero vector gives a linear step.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        if (!(t > 0)) return a;
        if (t >= 1) return b;
        double la = Length(a), lb = Length(b);
        if (la == 0 || lb == 0) return Vector3.Lerp(a, b, t);
        var da = new Vector3D(a, la);
        var db = new Vector3D(b, lb);
        double length = la + (lb - la) * t;
        // atan2 of the cross and dot products resolves small and near-opposite angles that an arccosine loses.
        double theta = Math.Atan2(da.Cross(db).Length, da.Dot(db));
        Vector3D direction;
        if (theta < 1e-9)
            direction = da;
        else if (Math.PI - theta < 1e-6)
        {
            var axis = da.Cross(Math.Abs(da.X) < 0.9 ? new Vector3D(1, 0, 0) : new Vector3D(0, 1, 0)).Unit();
            // Rodrigues' formula for a turn by t·π about an axis perpendicular to da.
            var (s, c) = Math.SinCos(t * theta);
            direction = da * c + axis.Cross(da) * s;
        }
        else
        {
            double sin = Math.Sin(theta);
            direction = da * (Math.Sin((1 - t) * theta) / sin) + db * (Math.Sin(t * theta) / sin);
        }
        return direction.Unit().ToSingle(length);
    }

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> by a distance of at most <paramref name="maxDelta"/>.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        return len <= maxDelta || len == 0 ? target : current + d / len * maxDelta;
    }

    private static double Length(Vector3 v) => Math.Sqrt((double)v.X * v.X + (double)v.Y * v.Y + (double)v.Z * v.Z);

    private readonly record struct Vector3D(double X, double Y, double Z)
    {
        public Vector3D(Vector3 v, double length) : this(v.X / length, v.Y / length, v.Z / length) { }

        public double Length => Math.Sqrt(Dot(this));
        public double Dot(Vector3D o) => X * o.X + Y * o.Y + Z * o.Z;
        public Vector3D Cross(Vector3D o) => new(Y * o.Z - Z * o.Y, Z * o.X - X * o.Z, X * o.Y - Y * o.X);
        public Vector3D Unit() => this * (1 / Length);
        public Vector3 ToSingle(double scale) => new((float)(X * scale), (float)(Y * scale), (float)(Z * scale));

        public static Vector3D operator *(Vector3D v, double s) => new(v.X * s, v.Y * s, v.Z * s);
        public static Vector3D operator +(Vector3D a, Vector3D b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    }
}
