/*
 * Checks the conversions between Euler angles in degrees and quaternions, together with folding,
 * multiplication, axis turns and look rotations. FromEuler is first compared with turns built by
 * System.Numerics, and the reading tests then use it to produce input for ToEuler. Since several
 * angle triples can name one rotation, round trips are judged by the angle between rotations, and
 * single angles only where the reading is unique. Quarter turns are held to exact or near-exact
 * values, because small errors would otherwise build up over long chains.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;

namespace Quarterturn.Engine.Tests.Maths;

public sealed class RotationTests
{
    /// <summary>
    /// Gives a reference rotation that owes nothing to the Rotation class under test.
    /// </summary>
    private static Quaternion Axis(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    /// <summary>
    /// Compares by angle and not by component, because q and -q are the same rotation: FromEuler(0,
    /// 0, 360) has W = -1 where the identity has W = 1.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees)
    {
        float angle = Rotation.Angle(expected, actual);
        Assert.True(angle <= toleranceDegrees, $"rotations differ by {angle} degrees: expected {expected}, got {actual}");
    }

    public static TheoryData<float, float, float> AngleTriples => new()
    {
        { 30, 0, 0 }, { 0, 30, 0 }, { 0, 0, 30 }, { 10, 20, 30 }, { -40, 200, 310 }, { 89, 45, 12 }, { -75, 300, 170 },
    };

    [Theory]
    [MemberData(nameof(AngleTriples))]
    public void FromEuler_AnyAngles_AppliesZThenXThenY(float x, float y, float z)
    {
        // In a quaternion product the right-hand factor acts first, so this turns about Z, then X,
        // then Y.
        var composed = Axis(Vector3.UnitY, y) * Axis(Vector3.UnitX, x) * Axis(Vector3.UnitZ, z);
        AssertSameRotation(composed, Rotation.FromEuler(x, y, z), 1e-4f);

        // Moving a vector through the three turns one by one checks the order again without
        // relying on the product or on Rotation.Angle.
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, Axis(Vector3.UnitZ, z)), Axis(Vector3.UnitX, x)), Axis(Vector3.UnitY, y));
        Assert.True(Vector3.Distance(stepwise, Vector3.Transform(v, Rotation.FromEuler(x, y, z))) < 1e-5f);
    }

    [Fact]
    public void FromEuler_PositiveQuarterTurn_TurnsClockwiseSeenFromTheAxisEnd()
    {
        // Seen from above (+Y), forward (+Z) turns to the right (+X).
        Assert.True(Approx.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotation.FromEuler(0, 90, 0))));
        // A positive X turn lowers the forward direction, and a positive Z turn lifts the
        // right-hand one.
        Assert.True(Approx.Equal(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotation.FromEuler(90, 0, 0))));
        Assert.True(Approx.Equal(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotation.FromEuler(0, 0, 90))));
    }

    [Fact]
    public void FromEuler_QuarterTurns_GiveExactComponents()
    {
        // The sine and cosine of half a quarter turn. The comparisons below have no tolerance, and
        // h * h in float rounds to 0.49999997, so the exact 0.5 in the last case needs more than a
        // plain float product.
        float h = MathF.Sqrt(0.5f);
        Assert.Equal(new Quaternion(h, 0, 0, h), Rotation.FromEuler(90, 0, 0));
        Assert.Equal(new Quaternion(0, 1, 0, 0), Rotation.FromEuler(0, 180, 0));
        Assert.Equal(new Quaternion(0, 0, 0, -1), Rotation.FromEuler(0, 0, 360));
        Assert.Equal(new Quaternion(0.5f, 0.5f, -0.5f, 0.5f), Rotation.FromEuler(90, 90, 0));
    }

    [Fact]
    public void ToEuler_GridAcrossTheFoldingRange_RoundTripsAndStaysInRange()
    {
        // X stops 1.5 degrees short of the poles, where Y and Z can still be told apart; Y and Z
        // run over three full turns to exercise folding.
        for (float x = -88.5f; x <= 88.5f; x += 11.8f)
        for (float y = -360f; y <= 720f; y += 27.3f)
        for (float z = -360f; z <= 720f; z += 31.7f)
        {
            var q = Rotation.FromEuler(x, y, z);
            var e = Rotation.ToEuler(q);
            AssertSameRotation(q, Rotation.FromEuler(e), 1e-3f);
            foreach (var c in new[] { e.X, e.Y, e.Z })
                Assert.InRange(c, Rotation.FoldLow, Rotation.FoldHigh);
            Assert.True(e.X <= 90 || e.X >= 270, $"X = {e.X} lies outside [-90, 90] folded");
            // Away from the poles the same angles come back, folded.
            Assert.True(MathF.Abs(Rotation.Fold(Wrap(x)) - e.X) < 1e-3f, $"x {x} read {e.X}");
            // Y and Z get a wider tolerance than X: they are read from terms that shrink with the
            // cosine of X, about 0.026 at 88.5 degrees, so rounding errors weigh more.
            Assert.True(AngleGap(y, e.Y) < 1e-2f, $"y {y} read {e.Y}");
            Assert.True(AngleGap(z, e.Z) < 1e-2f, $"z {z} read {e.Z}");
        }
    }

    /// <summary>
    /// The remainder keeps the sign of its left operand, so a turn is added and the remainder taken
    /// again: -90 stays -90, becomes 270 and stays 270.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360) + 360) % 360;

    /// <summary>
    /// Takes the shorter way round the circle: 359 against 1 wraps to 358, and 360 - 358 gives 2.
    /// </summary>
    private static float AngleGap(float a, float b)
    {
        float d = Wrap(a - b);
        return MathF.Min(d, 360 - d);
    }

    /// <summary>
    /// X can only be read within 90 degrees of level, so a half turn about X comes back as half
    /// turns about Y and Z. At the poles Z is read as 0 and its turn moves into Y: at X = 90 Y
    /// becomes y - z, so (90, 0, 90) gives 270, and at X = 270 it becomes y + z, so (270, 180, 90)
    /// gives 270.
    /// </summary>
    public static TheoryData<Vector3, Vector3> QuarterTurnReadings => new()
    {
        { new(0, 0, 0), new(0, 0, 0) },
        { new(90, 0, 0), new(90, 0, 0) },
        { new(-90, 0, 0), new(270, 0, 0) },
        { new(180, 0, 0), new(0, 180, 180) },
        { new(0, 270, 0), new(0, 270, 0) },
        { new(0, -90, 0), new(0, 270, 0) },
        { new(0, 0, 450), new(0, 0, 90) },
        { new(0, 90, 180), new(0, 90, 180) },
        { new(270, 180, 90), new(270, 270, 0) },
        { new(90, 0, 90), new(90, 270, 0) },
        { new(90, 90, 0), new(90, 90, 0) },
        { new(-90, 180, 0), new(270, 180, 0) },
        { new(360, 360, 360), new(0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(QuarterTurnReadings))]
    public void ToEuler_QuarterTurns_ReadBackExactly(Vector3 set, Vector3 read)
    {
        var e = Rotation.ToEuler(Rotation.FromEuler(set));
        // Approx.Equal does not wrap, so a reading of 360 for 0, or of -90 for 270, fails here.
        Assert.True(Approx.Equal(read, e), $"{set} read as {e}, expected {read}");
    }

    [Fact]
    public void ToEuler_EveryCombinationOfQuarterTurns_ReadsExactMultiplesOfNinety()
    {
        for (int i = -1; i <= 4; i++)
        for (int j = -1; j <= 4; j++)
        for (int k = -1; k <= 4; k++)
        {
            var q = Rotation.FromEuler(90 * i, 90 * j, 90 * k);
            var e = Rotation.ToEuler(q);
            // Rounding must leave the reading as good as unchanged, which puts each angle on a
            // right angle whichever of the equivalent triples was chosen.
            Assert.True(Approx.Equal(e, Approx.RoundToQuarterTurn(e)), $"({90 * i}, {90 * j}, {90 * k}) read as {e}");
            AssertSameRotation(q, Rotation.FromEuler(e), 1e-4f);
        }
    }

    [Theory]
    [InlineData(90f, 0f)]
    [InlineData(90f, 37f)]
    [InlineData(-90f, 123f)]
    [InlineData(90f, 270f)]
    public void ToEuler_AtThePole_ReadsExactPoleWithTheTurnInY(float x, float y)
    {
        var e = Rotation.ToEuler(Rotation.FromEuler(x, y, 0));
        // Fold expects the negative pole as 270, hence the added turn.
        Assert.True(MathF.Abs(Rotation.Fold(x < 0 ? x + 360 : x) - e.X) < 1e-5f, $"X read {e.X}");
        Assert.Equal(0f, e.Z);
        Assert.True(AngleGap(y, e.Y) < 1e-4f, $"Y read {e.Y}");
    }

    /// <summary>
    /// In single precision the sine of 89.999 degrees rounds to 1, so a plain arcsine would read 90
    /// and miss the tolerance on X. Y and Z are checked only through the whole rotation, since this
    /// close to the pole they are poorly separated.
    /// </summary>
    [Theory]
    [InlineData(89.999f)]
    [InlineData(89.99f)]
    [InlineData(-89.9f)]
    public void ToEuler_NearThePole_KeepsXAndTheRotation(float x)
    {
        var q = Rotation.FromEuler(x, 40, 25);
        var e = Rotation.ToEuler(q);
        Assert.True(MathF.Abs(Rotation.Fold(x < 0 ? x + 360 : x) - e.X) < 1e-4f, $"X read {e.X}");
        AssertSameRotation(q, Rotation.FromEuler(e), 1e-3f);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(0.2f)]
    [InlineData(-1f)]
    public void ToEuler_NonUnitQuaternion_IsNormalisedFirst(float scale)
    {
        var q = Rotation.FromEuler(20, 110, 300);
        var scaled = new Quaternion(q.X * scale, q.Y * scale, q.Z * scale, q.W * scale);
        Assert.True(Approx.Equal(Rotation.ToEuler(q), Rotation.ToEuler(scaled)));
        // A zero quaternion has no length to divide by and must read as no turn.
        Assert.Equal(Vector3.Zero, Rotation.ToEuler(default));
    }

    [Fact]
    public void ToEuler_UnnormalisedTurnAboutVertical_KeepsTheTurn()
    {
        // A quaternion built as (0, y, 0, w) without normalising still names a turn about +Y.
        var e = Rotation.ToEuler(new Quaternion(0, 0.9f, 0, 0.9f));
        Assert.True(Approx.Equal(new Vector3(0, 90, 0), e), $"read {e}");
    }

    /// <summary>
    /// The range is one full turn wide but starts slightly below zero, so that noise around zero
    /// stays near zero: -0.00573 is kept, whereas -0.006 becomes 359.994. At the top, 359.99426 is
    /// kept and 359.995 drops to -0.005.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-0.0057295780f, -0.0057295780f)]
    [InlineData(-0.006f, 359.994f)]
    [InlineData(359.99426f, 359.99426f)]
    [InlineData(359.995f, -0.005f)]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(180f, 180f)]
    public void Fold_AngleAtOrPastTheBounds_ShiftsByAFullTurn(float angle, float folded) =>
        Assert.Equal(folded, Rotation.Fold(angle), 4);

    [Fact]
    public void Multiply_ChainOfQuarterTurns_DoesNotDrift()
    {
        var q = Quaternion.Identity;
        var turn = Rotation.FromEuler(0, 90, 0);
        // A full turn flips the quaternion's sign, so eight quarter turns are needed to return to
        // the identity itself; 400 is a multiple of eight, and the comparison is exact.
        for (int i = 0; i < 400; i++) q = Rotation.Multiply(turn, q);
        Assert.Equal(Quaternion.Identity, q);
        // The right-hand factor turns first: X, then Y.
        var tilted = Rotation.Multiply(Rotation.FromEuler(0, 90, 0), Rotation.FromEuler(90, 0, 0));
        Assert.Equal(Rotation.FromEuler(90, 90, 0), tilted);
    }

    [Fact]
    public void AngleAxis_AnyAxisLength_MatchesTheEulerTurn()
    {
        Assert.Equal(Rotation.FromEuler(0, 90, 0), Rotation.AngleAxis(90, new Vector3(0, 5, 0)));
        Assert.Equal(Rotation.FromEuler(0, 0, -30), Rotation.AngleAxis(30, -Vector3.UnitZ));
        Assert.Equal(Quaternion.Identity, Rotation.AngleAxis(45, Vector3.Zero));
        // A third of a turn about the diagonal cycles the axes, taking X to Y.
        var diagonal = Rotation.AngleAxis(120, Vector3.One);
        Assert.True(Approx.Equal(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, diagonal)));
    }

    /// <summary>
    /// Includes forward directions parallel to up, where up cannot settle the roll, and one that is
    /// not of unit length.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitY },
        { Vector3.UnitX, Vector3.UnitY },
        { new(1, 2, -3), Vector3.UnitY },
        { -Vector3.UnitY, Vector3.UnitY },
        { Vector3.UnitY, Vector3.UnitY },
        { new(0, 0, -1), new(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_AnyForward_PointsForwardWithUpInItsPlane(Vector3 forward, Vector3 up)
    {
        var q = Rotation.LookRotation(forward, up);
        var f = Vector3.Normalize(forward);
        Assert.True(Vector3.Distance(f, Vector3.Transform(Vector3.UnitZ, q)) < 1e-5f);
        var newUp = Vector3.Transform(Vector3.UnitY, q);
        // The part of up at right angles to forward is where the new up must point. When the two
        // are parallel it vanishes and cannot be normalised, so the roll is left unchecked.
        var rejected = up - Vector3.Dot(up, f) * f;
        if (rejected.LengthSquared() > 1e-6f)
            Assert.True(Vector3.Distance(Vector3.Normalize(rejected), newUp) < 1e-5f, $"up became {newUp}");
        Assert.Equal(1f, q.Length(), 5);
    }

    [Fact]
    public void LookRotation_ZeroForward_IsIdentity() =>
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));
}
