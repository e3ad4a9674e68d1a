/*
 * Checks that rotation tweens end on the intended orientation and take the intended way there. The
 * tests start tweens through world.Tweens, step a default World at sixty frames a second, and read
 * the transform's angles or axes. A 0.6 s turn therefore lasts 36 frames, and frame counts are
 * chosen to stop before, at or after that point. Angles read back lie within one full circle, so
 * long series of turns are compared after wrapping.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;
using Rotation = Quarterturn.Engine.Maths.Rotation;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Tweening;
using static Quarterturn.Engine.Tests.Tweening.TweenFixture;

namespace Quarterturn.Engine.Tests.Tweening;

public sealed class RotationTweenTests
{
    /// <summary>
    /// Forty quarter turns are ten full circles and read as 0. Forty-one leave 90, and forty-three
    /// leave 270.
    /// </summary>
    [Theory]
    [InlineData(40, 0f)]
    [InlineData(41, 90f)]
    [InlineData(43, 270f)]
    public void QuarterTurns_AboutWorldY_LandExactlyHoweverMany(int turns, float expectedYaw)
    {
        using var world = new World();
        var pivot = world.Object("Pivot");
        for (int i = 0; i < turns; i++)
        {
            // As the arrow keys do: every third turn is cut short by completing it.
            world.Tweens.Complete(pivot);
            world.Tweens.RotateBy(pivot, new Vector3(0, 90, 0), 0.6f).SetEase(Ease.OutBack);
            // Forty frames outlast the 36 of a turn. Ten frames stop midway, and the Complete at
            // the top of the next pass lands that turn before a new one is added to it.
            world.Frames(i % 3 == 2 ? 10 : 40);
        }
        world.Tweens.Complete(pivot);
        Assert.True(Approx.Equal(new Vector3(0, expectedYaw, 0), pivot.EulerAngles), $"Euler {pivot.EulerAngles}");
    }

    /// <summary>
    /// Index 41 is the 42nd turn. By then 21 pairs of X and Y have run, which is seven rounds of
    /// the three pairs that cancel out.
    /// </summary>
    [Fact]
    public void QuarterTurns_AlternatingWorldXAndY_LandExactly()
    {
        using var world = new World();
        var pivot = world.Object("Pivot");
        // (Y·X)³ is the identity, so 42 alternating turns come back home and a 43rd stands at X = 90.
        for (int i = 0; i < 43; i++)
        {
            world.Tweens.RotateBy(pivot, i % 2 == 0 ? new Vector3(90, 0, 0) : new Vector3(0, 90, 0), 0.6f).SetEase(Ease.OutBack);
            world.Frames(37);
            if (i == 41) Assert.True(Approx.Equal(Vector3.Zero, pivot.EulerAngles), $"Euler {pivot.EulerAngles}");
        }
        Assert.True(Approx.Equal(new Vector3(90, 0, 0), pivot.EulerAngles), $"Euler {pivot.EulerAngles}");
    }

    /// <summary>
    /// OutBack rises about ten percent past its end, so a 90 degree turn should peak near 99.
    /// </summary>
    [Fact]
    public void RotateBy_WithOutBack_SwingsPastTheTurnAndComesBack()
    {
        using var world = new World();
        var pivot = world.Object("Pivot");
        var turn = world.Tweens.RotateBy(pivot, new Vector3(0, 90, 0), 0.6f).SetEase(Ease.OutBack);
        float peak = 0;
        for (int i = 0; i < 36; i++)
        {
            world.Frame();
            peak = MathF.Max(peak, pivot.EulerAngles.Y);
        }
        Assert.False(turn.IsActive);
        Assert.InRange(peak, 98f, 100f);
        Assert.True(Approx.Equal(new Vector3(0, 90, 0), pivot.EulerAngles), $"Euler {pivot.EulerAngles}");
    }

    /// <summary>
    /// The second tween starts on its target. There is no angle left to cover, so the overshoot has
    /// nothing to scale and the pose must hold on every frame.
    /// </summary>
    [Fact]
    public void Rotate_ToAbsoluteOrientationWithOutBack_OvershootsLandsAndTurnsNoFurtherTheSecondTime()
    {
        using var world = new World();
        var pivot = world.Object("Pivot");
        var target = new Vector3(0, 0, 90);
        world.Tweens.Rotate(pivot, target, 0.6f).SetEase(Ease.OutBack);
        float peak = 0;
        for (int i = 0; i < 36; i++)
        {
            world.Frame();
            peak = MathF.Max(peak, pivot.EulerAngles.Z);
        }
        Assert.True(peak > 95f, $"peak {peak}");
        Assert.Equal(Rotation.FromEuler(target), pivot.Rotation);

        world.Tweens.Rotate(pivot, target, 0.6f).SetEase(Ease.OutBack);
        for (int i = 0; i < 36; i++)
        {
            world.Frame();
            Assert.True(Approx.Equal(target, pivot.EulerAngles), $"Euler {pivot.EulerAngles}");
        }
    }

    /// <summary>
    /// The short way to a yaw of 270 is 90 degrees backwards, so half time stands at -45, read as
    /// 315. Turning by the angle covers all 270 degrees and stands at 135.
    /// </summary>
    [Theory]
    [InlineData(false, 315f)]
    [InlineData(true, 135f)]
    public void ThreeQuarterYaw_ToTheOrientationTakesTheShortWay_ByTheAngleTheLongWay(bool byAngle, float yawAtHalfTime)
    {
        using var world = new World();
        var pivot = world.Object("Pivot");
        var yaw = new Vector3(0, 270, 0);
        (byAngle ? world.Tweens.RotateBy(pivot, yaw, 1f) : world.Tweens.Rotate(pivot, yaw, 1f)).SetEase(Ease.Linear);
        world.Frames(30);
        Assert.Equal(yawAtHalfTime, pivot.EulerAngles.Y, 3);
        world.Frames(30);
        Assert.True(Approx.Equal(yaw, pivot.EulerAngles), $"Euler {pivot.EulerAngles}");
    }

    /// <summary>
    /// Multiplying the turn on the left applies it about the world's axes, on the right about the
    /// object's own. With this start the two results lie 120 degrees apart, so the last check fails
    /// if both calls used the same axes.
    /// </summary>
    [Fact]
    public void RotateBy_TurnsAboutWorldAxes_RotateLocalBy_AboutOwnAxes()
    {
        using var world = new World();
        var start = Rotation.FromEuler(0, 0, 90);
        var turn = Rotation.FromEuler(0, 90, 0);
        var worldTurned = world.Object("World");
        var ownTurned = world.Object("Own");
        worldTurned.Rotation = start;
        ownTurned.Rotation = start;
        world.Tweens.RotateBy(worldTurned, new Vector3(0, 90, 0), 0.5f);
        world.Tweens.RotateLocalBy(ownTurned, new Vector3(0, 90, 0), 0.5f);
        world.Frames(30);
        Assert.True(Rotation.Angle(turn * start, worldTurned.Rotation) < 1e-3f);
        Assert.True(Rotation.Angle(start * turn, ownTurned.Rotation) < 1e-3f);
        Assert.True(Rotation.Angle(worldTurned.Rotation, ownTurned.Rotation) > 90f);
    }

    /// <summary>
    /// The offset to the point is (3, 5, 4). Its height is dropped, which leaves a heading along
    /// (3, 0, 4), and pitch and roll must end at exactly zero.
    /// </summary>
    [Fact]
    public void LookAtHorizontal_FromATiltedStart_EndsUprightFacingThePointAcrossTheGround()
    {
        using var world = new World();
        var character = world.Object("Player", new Vector3(1, 0, 1));
        character.EulerAngles = new Vector3(30, 10, 20);
        world.Tweens.LookAtHorizontal(character, new Vector3(4, 5, 5), 0.1f);
        world.Frames(6);
        AssertNear(Vector3.UnitY, character.Up);
        AssertNear(Vector3.Normalize(new Vector3(3, 0, 4)), character.Forward);
        var euler = character.EulerAngles;
        Assert.True(euler.X == 0 && euler.Z == 0, $"Euler {euler}");
    }

    /// <summary>
    /// A point straight above gives no horizontal direction, so the yaw of 60 stays and the pitch
    /// of 20 goes.
    /// </summary>
    [Fact]
    public void LookAtHorizontal_PointStraightAbove_KeepsHeadingAndStandsUp()
    {
        using var world = new World();
        var character = world.Object("Player");
        character.EulerAngles = new Vector3(20, 60, 0);
        world.Tweens.LookAtHorizontal(character, new Vector3(0, 3, 0), 0.1f);
        world.Frames(6);
        Assert.True(Approx.Equal(new Vector3(0, 60, 0), character.EulerAngles), $"Euler {character.EulerAngles}");
    }
}
