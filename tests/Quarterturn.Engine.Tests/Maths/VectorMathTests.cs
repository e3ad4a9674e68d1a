/*
 * Checks that Slerp turns the direction along an arc while blending the length linearly. The
 * remaining cases cover input where the arc is trivial, ambiguous or undefined, and fractions
 * outside 0 to 1.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;

namespace Quarterturn.Engine.Tests.Maths;

public sealed class VectorMathTests
{
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(1f / 12f, 99.166664f)]
    [InlineData(0.5f, 95f)]
    public void Slerp_SameDirection_StepsTheLengthLinearly(float t, float y) =>
        Assert.Equal(new Vector3(0, y, 0), VectorMath.Slerp(new Vector3(0, 100, 0), new Vector3(0, 90, 0), t));

    /// <summary>
    /// Fractions are clamped, and the ends must match without tolerance, free of rounding from the
    /// arc.
    /// </summary>
    public static TheoryData<float, Vector3> ClampedFractions => new()
    {
        { 1f, new(0, 90, 90) },
        { 7f, new(0, 90, 90) },
        { 0f, new(10, 100, 0.3f) },
        { -2f, new(10, 100, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(ClampedFractions))]
    public void Slerp_FractionAtOrBeyondTheEnds_GivesTheEndExactly(float t, Vector3 expected) =>
        Assert.Equal(expected, VectorMath.Slerp(new Vector3(10, 100, 0.3f), new Vector3(0, 90, 90), t));

    [Fact]
    public void Slerp_RightAngle_TurnsAlongTheArcAndBlendsTheLength()
    {
        var s = VectorMath.Slerp(new Vector3(1, 0, 0), new Vector3(0, 3, 0), 0.5f);
        // Halfway, the length is the mean of 1 and 3, and the direction lies at 45 degrees.
        float h = MathF.Sqrt(0.5f) * 2;
        Assert.True(Vector3.Distance(new Vector3(h, h, 0), s) < 1e-6f, $"got {s}");

        // A third of the right angle is 30 degrees: 2 cos 30 is the root of 3, and 2 sin 30 is 1.
        var third = VectorMath.Slerp(new Vector3(2, 0, 0), new Vector3(0, 0, 2), 1f / 3f);
        Assert.True(Vector3.Distance(new Vector3(MathF.Sqrt(3), 0, 1), third) < 1e-5f, $"got {third}");
    }

    /// <summary>
    /// Opposite vectors fix no single arc, so only the kept length and the vanished Y are tested,
    /// not the side taken.
    /// </summary>
    [Fact]
    public void Slerp_OppositeDirections_TurnsThroughAPerpendicular()
    {
        var s = VectorMath.Slerp(new Vector3(0, 2, 0), new Vector3(0, -2, 0), 0.5f);
        Assert.Equal(2f, s.Length(), 5);
        Assert.True(MathF.Abs(s.Y) < 1e-5f, $"got {s}");
    }

    [Fact]
    public void Slerp_FromZero_StepsLinearly() =>
        Assert.Equal(new Vector3(0, 45, 0), VectorMath.Slerp(Vector3.Zero, new Vector3(0, 90, 0), 0.5f));
}
