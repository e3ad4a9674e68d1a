using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Maths;

/// <summary>
/// A pivot turned by quarter turns many times, each turn tweened through in-between poses and
/// then snapped to its computed target, must still satisfy exact conditions on its angles.
/// The expected orientation is tracked as an integer matrix, independent of the float code.
/// </summary>
public sealed class QuarterTurnChainTests
{
    private const int Turns = 40;

    // Axis (0 = X, 1 = Y, 2 = Z) and direction of each turn: a fixed, irregular sequence.
    private static (int Axis, int Sign) TurnAt(int i) => ((i * 7 + i / 3) % 3, (i * 5 + 1) % 4 < 2 ? 1 : -1);

    public static TheoryData<Vector3> ParentAngles => new()
    {
        Vector3.Zero,
        new(0, 0, 90),
        new(17, 33, 251),
    };

    [Theory]
    [MemberData(nameof(ParentAngles))]
    public void Pivot_FortyLocalQuarterTurnsThenSnaps_LocalAnglesStayExact(Vector3 parentAngles)
    {
        using var world = new World();
        var parent = world.CreateObject("Parent").Transform;
        parent.Position = new Vector3(3, -2, 5);
        parent.EulerAngles = parentAngles;
        var pivot = world.CreateObject("Pivot", parent).Transform;
        var expected = Identity();

        for (int i = 0; i < Turns; i++)
        {
            var (axis, sign) = TurnAt(i);
            var start = pivot.LocalRotation;
            var target = Rotation.Multiply(Rotation.FromEuler(Unit(axis) * (90 * sign)), start);
            for (int k = 1; k < 10; k++) pivot.LocalRotation = Quaternion.Slerp(start, target, k / 10f);
            pivot.LocalRotation = target;

            expected = Times(Turn(axis, sign), expected);
            var read = pivot.LocalEulerAngles;
            Assert.True(Approx.Equal(EulerOf(expected), read), $"after turn {i + 1}: read {read}, expected {EulerOf(expected)}");
        }
    }

    [Theory]
    [MemberData(nameof(ParentAngles))]
    public void Pivot_FortyWorldQuarterTurnsUnderAnyParent_WorldAnglesStayExact(Vector3 parentAngles)
    {
        using var world = new World();
        var parent = world.CreateObject("Parent").Transform;
        parent.EulerAngles = parentAngles;
        var pivot = world.CreateObject("Pivot", parent).Transform;
        pivot.Rotation = Quaternion.Identity;
        var expected = Identity();

        for (int i = 0; i < Turns; i++)
        {
            var (axis, sign) = TurnAt(i);
            var target = Rotation.Multiply(Rotation.FromEuler(Unit(axis) * (90 * sign)), pivot.Rotation);
            for (int k = 1; k < 10; k++) pivot.Rotate(Unit(axis), 9 * sign, Space.World);
            pivot.Rotation = target;

            expected = Times(Turn(axis, sign), expected);
            var read = pivot.EulerAngles;
            Assert.True(Approx.Equal(EulerOf(expected), read), $"after turn {i + 1}: read {read}, expected {EulerOf(expected)}");
        }
    }

    [Fact]
    public void Pivot_DriftedByUnsnappedTurns_SnapsBackThroughRoundedAngles()
    {
        using var world = new World();
        var pivot = world.CreateObject("Pivot").Transform;
        var expected = Identity();
        for (int i = 0; i < Turns; i++)
        {
            var (axis, sign) = TurnAt(i);
            // Ten float steps of 9 degrees leave the pivot near, not on, the right angle.
            for (int k = 0; k < 10; k++) pivot.Rotate(Unit(axis), 9 * sign, Space.World);
            pivot.EulerAngles = Approx.RoundToQuarterTurn(pivot.EulerAngles);
            expected = Times(Turn(axis, sign), expected);
            Assert.True(Approx.Equal(EulerOf(expected), pivot.EulerAngles), $"after turn {i + 1}: read {pivot.EulerAngles}");
        }
    }

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static int[,] Identity() => new[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } };

    // Column-vector matrix of a positive or negative quarter turn about a principal axis.
    private static int[,] Turn(int axis, int s) => axis switch
    {
        0 => new[,] { { 1, 0, 0 }, { 0, 0, -s }, { 0, s, 0 } },
        1 => new[,] { { 0, 0, s }, { 0, 1, 0 }, { -s, 0, 0 } },
        _ => new[,] { { 0, -s, 0 }, { s, 0, 0 }, { 0, 0, 1 } },
    };

    private static int[,] Times(int[,] a, int[,] b)
    {
        var r = new int[3, 3];
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        for (int k = 0; k < 3; k++)
            r[i, j] += a[i, k] * b[k, j];
        return r;
    }

    // Euler angles of R = Ry · Rx · Rz read the engine's way: X in [-90, 90], at the pole Z = 0.
    private static Vector3 EulerOf(int[,] m)
    {
        int sinX = -m[1, 2];
        if (sinX != 0) return new Vector3(sinX > 0 ? 90 : 270, Quadrant(m[0, 0], -m[2, 0]), 0);
        return new Vector3(0, Quadrant(m[2, 2], m[0, 2]), Quadrant(m[1, 1], m[1, 0]));
    }

    private static float Quadrant(int cos, int sin) => (cos, sin) switch
    {
        (1, 0) => 0,
        (0, 1) => 90,
        (-1, 0) => 180,
        _ => 270,
    };
}
