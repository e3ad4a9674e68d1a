using System.Numerics;

namespace Quarterturn.Engine.Maths;

/// <summary>The game's comparisons and roundings, in single precision.</summary>
public static class Approx
{
    /// <summary>Squared-distance bound below which two vectors or colours count as equal (0.00001 apart).</summary>
    public const float EqualitySquared = 9.99999944e-11f;

    /// <summary>Whether the squares of the component differences sum to less than <see cref="EqualitySquared"/>; angles do not wrap.</summary>
    public static bool Equal(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y, dz = a.Z - b.Z;
        return dx * dx + dy * dy + dz * dz < EqualitySquared;
    }

    /// <summary>Whether the squares of the four channel differences sum to less than <see cref="EqualitySquared"/>.</summary>
    public static bool Equal(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < EqualitySquared;
    }

    /// <summary>90 × the integer nearest to angle / 90, exact halves to the even integer (135 gives 180, 45 gives 0, 315 gives 360).</summary>
    public static float RoundToQuarterTurn(float degrees) =>
        // The quotient in double is exact enough that a value just short of a half never rounds up.
        (float)(90.0 * Math.Round(degrees / 90.0, MidpointRounding.ToEven));

    /// <summary>Each component rounded to the nearest quarter turn, halves to even.</summary>
    public static Vector3 RoundToQuarterTurn(Vector3 degrees) =>
        new(RoundToQuarterTurn(degrees.X), RoundToQuarterTurn(degrees.Y), RoundToQuarterTurn(degrees.Z));
}
