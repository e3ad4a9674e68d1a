/*
 * Checks Easing.Evaluate against known values and against the symmetries that tie the curve
 * families together. The in and out curves are pinned at their midpoint and then compared as
 * mirror images. In-out curves are compared with their in curve in both halves, except back and
 * elastic, which are checked against fixed values. Evaluate is called directly with an ease and a
 * time, so the tests share no state and need no world.
 */
using Quarterturn.Engine.Tweening;

namespace Quarterturn.Engine.Tests.Tweening;

public sealed class EasingTests
{
    // Values at t = 0.5 worked out by hand from each curve's closed form.
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 0.29289322f }, { Ease.OutSine, 0.70710678f }, { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f }, { Ease.OutQuad, 0.75f }, { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f }, { Ease.OutCubic, 0.875f }, { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f }, { Ease.OutQuart, 0.9375f }, { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 0.03125f }, { Ease.OutQuint, 0.96875f }, { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 0.03125f }, { Ease.OutExpo, 0.96875f }, { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 0.13397460f }, { Ease.OutCirc, 0.86602540f }, { Ease.InOutCirc, 0.5f },
        { Ease.InBack, -0.0876975f }, { Ease.OutBack, 1.0876975f }, { Ease.InOutBack, 0.5f },
        { Ease.InElastic, -0.015625f }, { Ease.OutElastic, 1.015625f }, { Ease.InOutElastic, 0.5f },
        { Ease.InBounce, 0.234375f }, { Ease.OutBounce, 0.765625f }, { Ease.InOutBounce, 0.5f },
    };

    /// <summary>
    /// The ends are compared without tolerance, so a curve must land on exactly 0 and 1. Times
    /// outside 0 to 1 give the nearer end's value, even for curves that overshoot in between.
    /// </summary>
    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Evaluate_AtStartMiddleAndEnd_GivesCurveValues(Ease ease, float middle)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The rule is Out(t) = 1 - In(1 - t). For the quadratic pair at t = 0.05 that is 1 - 0.95 *
    /// 0.95 = 0.0975.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Evaluate_OutCurve_MirrorsInCurve(Ease inEase, Ease outEase)
    {
        // Starting at 0.05 with steps of 0.1 keeps the samples off the ends and the midpoint,
        // which the test above covers.
        for (float t = 0.05f; t < 1f; t += 0.1f)
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 5);
    }

    /// <summary>
    /// The peak lies near t = 0.58, so the midpoint value of 1.0877 does not show it, and a fine
    /// scan looks for the maximum.
    /// </summary>
    [Fact]
    public void OutBack_WithDefaultOvershoot_PeaksTenPercentPastTheEnd()
    {
        float peak = 0;
        for (int i = 0; i <= 10000; i++) peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, i / 10000f));
        Assert.Equal(1.1f, peak, 3);
    }

    // Each half of an in-out curve is its in curve, squeezed into half the time: the first
    // half rises as In(2t) / 2, the second is that mirrored. Sampled inside each half, where
    // a curve with a wrong or swapped half gives other values.
    [Theory]
    [InlineData(Ease.InOutSine, Ease.InSine)]
    [InlineData(Ease.InOutQuad, Ease.InQuad)]
    [InlineData(Ease.InOutCubic, Ease.InCubic)]
    [InlineData(Ease.InOutQuart, Ease.InQuart)]
    [InlineData(Ease.InOutQuint, Ease.InQuint)]
    [InlineData(Ease.InOutExpo, Ease.InExpo)]
    [InlineData(Ease.InOutCirc, Ease.InCirc)]
    [InlineData(Ease.InOutBounce, Ease.InBounce)]
    public void Evaluate_InOutCurve_IsItsInCurveInEachHalf(Ease inOut, Ease inEase)
    {
        // For InOutQuad at t = 0.2 the first check expects 0.4 * 0.4 / 2 = 0.08, and the second
        // expects 0.92 at t = 0.8.
        foreach (var t in new[] { 0.1f, 0.2f, 0.3f, 0.4f })
        {
            Assert.Equal(Easing.Evaluate(inEase, 2 * t) / 2, Easing.Evaluate(inOut, t), 5);
            Assert.Equal(1 - Easing.Evaluate(inEase, 2 * t) / 2, Easing.Evaluate(inOut, 1 - t), 5);
        }
    }

    // Back and elastic in-out curves use their own overshoot and period; values by hand.
    [Theory]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.InOutElastic, 0.75f, 0.9880306f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    public void Evaluate_InOutCurveInsideAHalf_GivesItsValue(Ease ease, float t, float expected)
    {
        // The values at 0.25 and 0.75 add up to 1 for all three curves, as the halves mirror each
        // other.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }
}
