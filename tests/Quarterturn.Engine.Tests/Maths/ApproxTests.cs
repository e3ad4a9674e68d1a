/*
 * Pins down the tolerance comparisons and the quarter-turn rounding that the other rotation tests
 * rely on. Equality is judged on the summed squares of the differences, in either argument order,
 * and angles are compared as plain numbers. Rounding is checked on single angles and then by
 * component.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;

namespace Quarterturn.Engine.Tests.Maths;

public sealed class ApproxTests
{
    /// <summary>
    /// The limit lies near a squared distance of 1e-10: three offsets of 0.000005 sum to 7.5e-11
    /// and pass, three of 0.000006 sum to 1.08e-10 and fail.
    /// </summary>
    public static TheoryData<Vector3, bool> VectorOffsets => new()
    {
        { new(0, 0, 0), true },
        { new(0.000009f, 0, 0), true },
        { new(0.000011f, 0, 0), false },
        { new(0, 0, -0.000011f), false },
        { new(0.000005f, 0.000005f, 0.000005f), true },
        { new(0.000006f, 0.000006f, 0.000006f), false },
    };

    [Theory]
    [MemberData(nameof(VectorOffsets))]
    public void Equal_Vectors_ComparesTheSumOfSquaredDifferences(Vector3 offset, bool equal)
    {
        var a = new Vector3(0.5f, 1, 0);
        Assert.Equal(equal, Approx.Equal(a, a + offset));
        Assert.Equal(equal, Approx.Equal(a + offset, a));
    }

    [Fact]
    public void Equal_AnglesAcrossTheFold_DoNotWrap() =>
        Assert.False(Approx.Equal(new Vector3(0, 360, 0), Vector3.Zero));

    [Theory]
    [InlineData(0.000004f, true)]
    [InlineData(0.000006f, false)]
    public void Equal_Colours_CountAllFourChannels(float offset, bool equal)
    {
        var a = new Color(0.2f, 0.4f, 0.6f, 1f);
        var b = new Color(a.R + offset, a.G + offset, a.B + offset, a.A - offset);
        Assert.Equal(equal, Approx.Equal(a, b));
    }

    /// <summary>
    /// Ties go to the even multiple of 90: 135 is 1.5 turns and becomes 180, while 225 is 2.5 turns
    /// and also becomes 180. The result is not folded, so 315 gives 360 and not 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(44.9f, 0f)]
    [InlineData(45f, 0f)]
    [InlineData(45.00001f, 90f)]
    [InlineData(44.999996f, 0f)]
    [InlineData(89.99f, 90f)]
    [InlineData(135f, 180f)]
    [InlineData(134.99998f, 90f)]
    [InlineData(225f, 180f)]
    [InlineData(315f, 360f)]
    [InlineData(359f, 360f)]
    [InlineData(405f, 360f)]
    [InlineData(-45f, 0f)]
    [InlineData(-135f, -180f)]
    [InlineData(-0.0057295780f, 0f)]
    public void RoundToQuarterTurn_Angle_GoesToNearestRightAngleWithHalvesToEven(float angle, float rounded) =>
        Assert.Equal(rounded, Approx.RoundToQuarterTurn(angle));

    [Fact]
    public void RoundToQuarterTurn_Vector_RoundsEachComponent() =>
        Assert.Equal(new Vector3(0, 90, 360), Approx.RoundToQuarterTurn(new Vector3(10, 100, 350)));
}
