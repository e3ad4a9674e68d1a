using System.Numerics;

namespace Quarterturn.Engine.Maths;

/// <summary>The game's comparisons and roundings, in single precision.</summary>
public static class Approx
{
    /// <summary>Squared-distance bound below which two vectors or colours count as equal.</summary>
    public const float EqualitySquared = 9.99999944e-11f;

    public static bool Equal(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < EqualitySquared;

    public static bool Equal(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < EqualitySquared;
    }

    /// <summary>90 × the integer nearest to angle / 90, exact halves to the even integer.</summary>
    public static float RoundToQuarterTurn(float degrees) => 90f * MathF.Round(degrees / 90f, MidpointRounding.ToEven);

    public static Vector3 RoundToQuarterTurn(Vector3 degrees) =>
        new(RoundToQuarterTurn(degrees.X), RoundToQuarterTurn(degrees.Y), RoundToQuarterTurn(degrees.Z));
}
