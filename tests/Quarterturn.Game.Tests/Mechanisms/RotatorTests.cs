/*
 * Checks how far, in which direction and about which axis the rotators turn when their grip is
 * dragged. Rotator places a grip with a collider and hands it the pivot it turns, and DragGrip
 * plays a press, a number of equal pointer steps and a release, one frame each. The expected
 * angles are worked out from the pixels per frame, so a change to the pointer scaling, the frame
 * time or a speed default shows up here. The last test covers roton, which switches another
 * rotator on and off.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Tests.Mechanisms;

public sealed class RotatorTests
{
    /// <summary>A grip at (3, 0, 3) with a collider and <typeparamref name="T"/>, and the pivot it turns at the origin.</summary>
    private static (T Rotator, Transform Pivot) Rotator<T>(TestWorld test, string pivotField) where T : Behaviour, new()
    {
        var pivot = test.World.CreateObject("Pivot");
        var grip = test.World.CreateObject("Grip");
        grip.Transform.Position = new Vector3(3, 0, 3);
        grip.AddComponent<BoxCollider>();
        var rotator = grip.AddComponent<T>();
        // The field is set by name because the rotators do not agree on it: turn2 calls it
        // "pivot", the others used here "piv".
        Fields.Set(rotator, pivotField, pivot);
        return (rotator, pivot.Transform);
    }

    private static void DragGrip(TestWorld test, GameObject grip, Vector2 pixelsPerFrame, int frames)
    {
        test.PressOn(grip.Transform.Position);
        test.DragBy(pixelsPerFrame, frames);
        test.Release();
    }

    /// <summary>
    /// Compares the angle between the two rotations, as one rotation can be written as several sets
    /// of Euler angles. Those appear in the failure message.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotation.Angle(expected, actual) < 0.01f, $"rotation {Rotation.ToEuler(actual)}, expected {Rotation.ToEuler(expected)}");

    [Fact]
    public void Rotma_ReleasedAt10_100_350_SnapsAtOnceTo0_90_360()
    {
        using var test = new TestWorld();
        var handle = test.World.CreateObject("Handle");
        handle.AddComponent<BoxCollider>();
        handle.AddComponent<rotma>();
        test.Frame();

        test.PressOn(handle.Transform.Position);
        // The angles are set directly while the button is held, in place of a drag. On release
        // each one goes to its nearest multiple of 90: 10 to 0, 100 to 90 and 350 to 360.
        handle.Transform.EulerAngles = new Vector3(10, 100, 350);
        test.Release();

        // 360 reads back folded to 0.
        Assert.True(Approx.Equal(new Vector3(0, 90, 0), handle.Transform.EulerAngles), $"{handle.Transform.EulerAngles}");
    }

    [Fact]
    public void Rotma_Drag_TurnsAboutItsUpByTheYawOfASweepAboutItsRightMeasuredFromTheScreensYAxis()
    {
        using var test = new TestWorld();
        var handle = test.World.CreateObject("Handle");
        handle.Transform.EulerAngles = new Vector3(0, 0, 90); // its right points up
        // The box is thin along its local x, which now points up, so it forms a flat plate 6 units
        // wide for the press 60 pixels off centre.
        handle.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 6, 6);
        handle.AddComponent<rotma>();
        test.Frame();
        var start = handle.Transform.Rotation;

        // Anticlockwise on screen by 90 is -90 measured from the y axis: yaw 270, kept as -270.
        test.Sweep(test.ScreenOf(handle.Transform.Position), 60, 80, 90);

        // A turn of -270 ends where +90 does. Multiplying it on the right of the start rotation
        // applies it about the handle's own up, not the world's.
        AssertRotation(Rotation.Multiply(start, Rotation.FromEuler(0, 90, 0)), handle.Transform.Rotation);
    }

    /// <summary>
    /// Only the sign of the vertical motion counts: three frames up give 3 × 15 = 45, and one frame
    /// of 40 pixels down gives -15, read back as 345. The last row moves sideways alone and must
    /// not turn the pivot.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 45)]
    [InlineData(1, 2, 30)]
    [InlineData(-40, 1, 345)]
    [InlineData(0, 3, 0)]
    public void Cyndd_TurnsFifteenDegreesPerFrameOfVerticalMotionWhateverItsAmount(float pixelsUp, int frames, float yaw)
    {
        using var test = new TestWorld();
        var (cyndd, pivot) = Rotator<cyndd>(test, "piv");
        test.Frame();

        DragGrip(test, cyndd.GameObject, new Vector2(7, pixelsUp), frames);

        Assert.Equal(yaw, pivot.LocalEulerAngles.Y, 0.001f);
    }

    [Theory]
    [InlineData(0, 357)]
    [InlineData(180, 177)]
    public void Rotatepiv_DragRight_TurnsAboutTheVerticalByMouseXTimesFrameTimeTimesSpeedTimesMinus90(float startYaw, float yaw)
    {
        using var test = new TestWorld();
        var (rotatepiv, pivot) = Rotator<rotatepiv>(test, "piv");
        pivot.EulerAngles = new Vector3(20, startYaw, 0);
        test.Frame();

        // 10 pixels is 1 on "Mouse X": 1 × 1/60 × 2 × -90 = -3 degrees; the tilt goes.
        DragGrip(test, rotatepiv.GameObject, new Vector2(10, 0), 1);

        // The second condition accepts the right rotation when it reads back as a different set of
        // Euler angles.
        Assert.True(Approx.Equal(new Vector3(0, yaw, 0), pivot.EulerAngles) || Rotation.Angle(Rotation.FromEuler(0, yaw, 0), pivot.Rotation) < 0.001f,
            $"{pivot.EulerAngles}");
    }

    [Fact]
    public void Rotatepiv_DragRight_MovesTheSideNearestTheCameraRightOnScreen()
    {
        using var test = new TestWorld();
        var (rotatepiv, pivot) = Rotator<rotatepiv>(test, "piv");
        test.Frame();
        // The horizontal direction from the pivot at the origin towards the camera. TransformPoint
        // carries this point round with the pivot, so its screen position shows which way the near
        // side moves.
        var towardCamera = Vector3.Normalize(new Vector3(-1, 0, -1));
        float before = test.ScreenOf(pivot.TransformPoint(towardCamera)).X;

        DragGrip(test, rotatepiv.GameObject, new Vector2(10, 0), 10);

        // Ten frames of -3 degrees turn the pivot by -30. Had the sign been the other way, the
        // point would have moved left.
        Assert.True(test.ScreenOf(pivot.TransformPoint(towardCamera)).X > before + 10);
    }

    [Fact]
    public void Rotatepiv2_DragUp_TurnsAboutItsOwnZByMouseYTimesFrameTimeTimesSpeedTimes90()
    {
        using var test = new TestWorld();
        var (rotatepiv2, pivot) = Rotator<rotatepiv2>(test, "piv");
        pivot.EulerAngles = new Vector3(0, 90, 0);
        test.Frame();

        DragGrip(test, rotatepiv2.GameObject, new Vector2(0, 10), 2);

        // 10 pixels count as 1 on the axis: 1 × 1/60 × 2 × 90 = 3 degrees a frame, so 6 after two
        // frames. The starting yaw of 90 is kept, unlike the tilt in rotatepiv.
        AssertRotation(Rotation.FromEuler(0, 90, 6), pivot.Rotation);
    }

    [Fact]
    public void Turn2_DragUp_TurnsAboutItsOwnYByMouseYTimes90()
    {
        using var test = new TestWorld();
        var (turn2, pivot) = Rotator<turn2>(test, "pivot");
        pivot.EulerAngles = new Vector3(90, 0, 0);
        test.Frame();

        DragGrip(test, turn2.GameObject, new Vector2(0, 5), 1);

        // 5 pixels count as 0.5, and 0.5 × 90 = 45 degrees with no frame time in the product. The
        // turn is multiplied on the right because it is about the pivot's own y, which the
        // starting pitch of 90 has tipped away from the vertical.
        AssertRotation(Rotation.Multiply(Rotation.FromEuler(90, 0, 0), Rotation.AngleAxis(45, Vector3.UnitY)), pivot.Rotation);
    }

    [Fact]
    public void Roton_SwitchesItsTurntableOffAtStartThenOnAndOff()
    {
        using var test = new TestWorld();
        var table = test.World.CreateObject("Table").AddComponent<rotar>();
        table.piv = table.GameObject;
        var roton = test.World.CreateObject("Switch").AddComponent<roton>();
        roton.rt = table;

        // This frame starts roton, which switches the table off. The later calls to onRot and
        // offRot are read back without another frame, so they have to act at once.
        test.Frame();
        bool atStart = table.Enabled;
        roton.onRot();
        bool on = table.Enabled;
        roton.offRot();

        Assert.Equal((false, true, false), (atStart, on, table.Enabled));
    }
}
