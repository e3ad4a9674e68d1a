/*
 * Checks the dial-like handles that turn a pivot with the pointer and settle it on a right angle
 * afterwards. Handle builds a pivot with the requested component, and the tests then sweep the
 * pointer round the pivot's screen point, release it and compare Euler angles or the angle seen on
 * screen. Settling covers frame time times speed of the remaining way in each frame, so speed 5
 * gives one twelfth, speed 60 lands at once and speed 0 turns it off. Tests that need a free angle
 * therefore pass speed 0 or read the angle while the button is held.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Tests.Mechanisms;

public sealed class SnapHandleTests
{
    private const float Radius = 60; // pixels from the pivot's screen point; inside its collider at the press

    /// <summary>A pivot at the origin carrying its own handle of <paramref name="kind"/> and a flat collider across its turn axis.</summary>
    private static SnapHandle Handle(TestWorld test, string kind, Quaternion rotation, float speed = 5, Vector3? selectedAxis = null)
    {
        var pivot = test.World.CreateObject("Pivot");
        pivot.Transform.Rotation = rotation;
        // These two kinds turn round the pivot's z axis and the others round y. The thin side of
        // the collider lies on that axis, so the broad face is the one the pointer circles on.
        bool roll = kind is "rotpiv" or "siderotate";
        pivot.AddComponent<BoxCollider>().Size = roll ? new Vector3(6, 6, 0.2f) : new Vector3(6, 0.2f, 6);
        // The type is looked up by name so that theories can pass it as a string, with cynd
        // serving to find the assembly. throwOnError makes a misspelled kind fail here instead of
        // handing null to AddComponent.
        var handle = (SnapHandle)pivot.AddComponent(typeof(cynd).Assembly.GetType("Quarterturn.Game.Mechanisms." + kind, throwOnError: true)!);
        // By field name, as a scene file sets them.
        Fields.Set(handle, "piv", pivot);
        Fields.Set(handle, "speed", speed);
        // Without an argument the three axes are selected, so settling acts on x, y and z alike.
        Fields.Set(handle, "selectedAxis", selectedAxis ?? Vector3.One);
        if (handle is siderotate side) side.player = test.Character(test.Block("Floor", new Vector3(0, -20, 0)));
        return handle;
    }

    private static Vector2 Centre(TestWorld test, SnapHandle handle) => test.ScreenOf(handle.Transform.Position);

    private static void AssertEuler(Vector3 expected, Vector3 actual) =>
        Assert.True(Approx.Equal(expected, actual), $"euler angles {actual}, expected {expected}");

    /// <summary>
    /// Brings a difference of angles into -180 to 180, so that its sign tells the direction: 350
    /// becomes 350 - 360 = -10. An exact 180 stays 180, because 0.5 rounds to the even 0.
    /// </summary>
    private static float Wrapped(float degrees) => degrees - 360 * MathF.Round(degrees / 360);

    /// <summary>
    /// A counterclockwise sweep of the pointer lowers the yaw, so +90 ends at 270 and -90 at 90. On
    /// screen just the direction is compared, because a slanted view does not show a turn about y
    /// at its true size.
    /// </summary>
    [Theory]
    [InlineData("cynd", 90, 270)]
    [InlineData("cynd", -90, 90)]
    [InlineData("DragRotatex", 90, 270)]
    [InlineData("rotar", 90, 270)]
    [InlineData("rotar", -90, 90)]
    public void UpDial_QuarterCircleOfThePointer_TurnsThePivotTheSameWayOnScreen(string kind, float sweep, float yaw)
    {
        using var test = new TestWorld();
        var handle = Handle(test, kind, Quaternion.Identity);
        test.Frame();
        var pivot = handle.Transform;
        float before = test.ScreenAngle(pivot.Position, pivot.Position + pivot.Right);

        test.Sweep(Centre(test, handle), Radius, 0, sweep);

        float turned = Wrapped(test.ScreenAngle(pivot.Position, pivot.Position + pivot.Right) - before);
        Assert.Equal(MathF.Sign(sweep), MathF.Sign(turned));
        AssertEuler(new Vector3(0, yaw, 0), pivot.EulerAngles);
    }

    [Theory]
    [InlineData("rotpiv", true, 90)]
    [InlineData("rotpiv", true, -90)]
    [InlineData("rotpiv", false, 90)]
    [InlineData("rotpiv", false, -90)]
    [InlineData("siderotate", true, 90)]
    [InlineData("siderotate", false, 90)]
    [InlineData("siderotate", false, -90)]
    public void ForwardDial_QuarterCircleOfThePointer_TurnsThePivotByTheSameAngleOnScreen(string kind, bool cameraInFront, float sweep)
    {
        using var test = new TestWorld();
        // The camera looks straight along the turn axis, so the screen shows the true angle and
        // the test can demand equality. Seen from the other side the same rotation looks reversed,
        // so the handle has to take the viewing side into account to pass both cases.
        test.Camera.Transform.Position = new Vector3(0, 0, cameraInFront ? 20 : -20);
        test.Camera.Transform.LookAt(Vector3.Zero);
        var handle = Handle(test, kind, Quaternion.Identity);
        test.Frame();
        var pivot = handle.Transform;

        test.Sweep(Centre(test, handle), Radius, 30, sweep);

        // The pivot starts upright, and up on the screen is 90 degrees, hence the subtraction.
        float turned = Wrapped(test.ScreenAngle(pivot.Position, pivot.Position + pivot.Up) - 90);
        Assert.Equal(sweep, turned, 0.001f);
    }

    [Theory]
    [InlineData("rotpiv", true, 90)]
    [InlineData("rotpiv", false, -90)]
    [InlineData("siderotate", true, -90)]
    [InlineData("siderotate", false, 90)]
    public void ForwardDial_FacingAnObliqueCamera_TurnsThePivotTheSameWayOnScreen(string kind, bool facesCamera, float sweep)
    {
        using var test = new TestWorld();
        var view = test.Camera.Transform.Forward;
        // No settle: a pivot facing along the view stands at no right angle.
        var handle = Handle(test, kind, Rotation.LookRotation(facesCamera ? -view : view), speed: 0);
        test.Frame();
        var pivot = handle.Transform;
        // The starting angle is measured instead of assumed to be 90, because the pivot is turned
        // to the slanted view.
        float before = test.ScreenAngle(pivot.Position, pivot.Position + pivot.Up);

        test.Sweep(Centre(test, handle), Radius, 30, sweep);

        float turned = Wrapped(test.ScreenAngle(pivot.Position, pivot.Position + pivot.Up) - before);
        Assert.Equal(MathF.Sign(sweep), MathF.Sign(turned));
    }

    [Fact]
    public void Release_AfterADragShortOfARightAngle_SettlesOverSeveralFramesOntoIt()
    {
        using var test = new TestWorld();
        var handle = Handle(test, "cynd", Quaternion.Identity);
        test.Frame();

        // The sweep leaves the yaw at 290, whose nearest right angle is 270. One frame covers a
        // twelfth of the 20 degrees, giving about 288.3, which lies within the range below. The
        // lower limit of ten frames rules out a jump.
        test.Sweep(Centre(test, handle), Radius, 0, 70);
        test.Release();
        float afterOneFrame = handle.Transform.EulerAngles.Y;
        int frames = test.FramesUntil(() => Approx.Equal(handle.Transform.EulerAngles, new Vector3(0, 270, 0)));

        Assert.InRange(afterOneFrame, 271, 289);
        Assert.InRange(frames, 10, 200);
    }

    [Theory]
    [InlineData("cynd")]
    [InlineData("rotar")]
    public void FocusLost_MidDrag_SettlesTheHandleAndStopsItFollowingThePointer(string kind)
    {
        using var test = new TestWorld();
        var handle = Handle(test, kind, Quaternion.Identity);
        test.Frame();

        test.Sweep(Centre(test, handle), Radius, 0, 70);
        test.Input.Focused = false;
        test.Frame();
        test.Input.Focused = true;
        // Focus is back and the pointer goes on from 70 to 140 degrees. A handle that still
        // followed would stand near 220 and settle on 180, so ending on 270 shows that the loss of
        // focus ended the drag.
        test.Sweep(Centre(test, handle), Radius, 70, 70);
        test.Frames(200);

        AssertEuler(new Vector3(0, 270, 0), handle.Transform.EulerAngles);
    }

    [Fact]
    public void FortyQuarterTurns_EachSettled_LeaveTheAnglesExactlyOnTheRightAngle()
    {
        using var test = new TestWorld();
        var handle = Handle(test, "cynd", Quaternion.Identity);
        test.Frame();
        var centre = Centre(test, handle);

        for (int turn = 1; turn <= 40; turn++)
        {
            // Eighty degrees is past the halfway point of 45, so each turn settles a full quarter
            // further. The start angle changes with the turn, so the presses land at different
            // places round the pivot.
            test.Sweep(centre, Radius, turn * 37, 80);
            test.Release();
            // The yaw falls by 90 per turn and wraps: turn 1 gives 270, turn 2 gives 180, turn 3
            // gives 90 and turn 4 gives 0.
            var expected = new Vector3(0, (4 - turn % 4) % 4 * 90, 0);
            test.FramesUntil(() => Approx.Equal(handle.Transform.EulerAngles, expected), limit: 200);
        }
    }

    /// <summary>
    /// From 100 the way to 90 is 10, and a twelfth of it leaves 99.1667. The halves go to the even
    /// multiple: 45 heads for 0, 135 for 180 and 315 for 360, each moving 45/12 = 3.75 in the first
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(100, 99.166664f)]
    [InlineData(45, 41.25f)]
    [InlineData(135, 138.75f)]
    [InlineData(315, 318.75f)]
    public void Settle_AtSpeedFiveAndSixtyFramesASecond_CoversOneTwelfthOfTheWayPerFrame(float yaw, float afterOneFrame)
    {
        using var test = new TestWorld();
        var handle = Handle(test, "cynd", Quaternion.Identity);
        handle.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);

        test.Frame();

        Assert.Equal(afterOneFrame, handle.Transform.LocalEulerAngles.Y, 0.001f);
    }

    [Fact]
    public void Settle_WithOnlyYSelected_KeepsXAndZAndLandsYOnTheRightAngle()
    {
        using var test = new TestWorld();
        // x stands at 10, which settling would pull to 0 if it were selected. It has to keep that
        // value both after one frame and after the yaw has landed on 90.
        var handle = Handle(test, "cynd", Quaternion.Identity, selectedAxis: new Vector3(0, 1, 0));
        handle.Transform.LocalEulerAngles = new Vector3(10, 100, 0);

        test.Frame();
        var first = handle.Transform.LocalEulerAngles;
        test.Frames(200);

        Assert.Equal(10, first.X, 0.0001f);
        Assert.Equal(0, first.Z, 0.0001f);
        Assert.Equal(99.166f, first.Y, 0.01f);
        AssertEuler(new Vector3(10, 90, 0), handle.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Settle_WithFrameTimeTimesSpeedOfOne_ReachesTheRightAnglesInOneFrame()
    {
        using var test = new TestWorld();
        // Speed 60 at 1/60 second covers the whole way, so 30, 100 and 200 land on 0, 90 and 180
        // in a single frame.
        var handle = Handle(test, "cynd", Quaternion.Identity, speed: 60);
        handle.Transform.LocalEulerAngles = new Vector3(30, 100, 200);

        test.Frame();

        AssertEuler(new Vector3(0, 90, 180), handle.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Settle_OfADisabledHandle_DoesNotRun()
    {
        using var test = new TestWorld();
        var handle = Handle(test, "cynd", Quaternion.Identity);
        handle.Transform.LocalEulerAngles = new Vector3(0, 100, 0);
        handle.Enabled = false;

        // An enabled handle would have moved from 100 to about 96.5 in these five frames.
        test.Frames(5);

        Assert.Equal(100, handle.Transform.LocalEulerAngles.Y, 0.0001f);
    }

    /// <summary>
    /// The angle is divided by 90 and a half goes to the even neighbour: 0.5 to 0, 1.5 to 2, 2.5 to
    /// 2 and 3.5 to 4. The result is not wrapped, so 315 and 359 give 360 and not 0, which lets
    /// settling move upward instead of back through the circle.
    /// </summary>
    [Theory]
    [InlineData(44.9f, 0)]
    [InlineData(45, 0)]
    [InlineData(135, 180)]
    [InlineData(225, 180)]
    [InlineData(315, 360)]
    [InlineData(359, 360)]
    public void RoundToNearest90Degree_RoundsHalvesToEven(float angle, float rounded) =>
        Assert.Equal(new Vector3(rounded, rounded, rounded), SnapHandle.RoundToNearest90Degree(new Vector3(angle, angle, angle)));

    /// <summary>
    /// A component comes from the second vector when its selector differs from zero, otherwise from
    /// the first. Minus zero equals zero, so x stays 1, while NaN is unequal to zero and takes 5.
    /// </summary>
    [Fact]
    public void SetSelectedAxis_CountsNaNAsSelectedAndMinusZeroAsNot() =>
        Assert.Equal(new Vector3(1, 5, 6), SnapHandle.SetSelectedAxis(new Vector3(1, 2, 3), new Vector3(4, 5, 6), new Vector3(-0f, float.NaN, 2)));

    [Fact]
    public void Press_WithoutMotion_LeavesThePivotAndTurnsFromItsRotationAtThePress()
    {
        using var test = new TestWorld();
        var handle = Handle(test, "cynd", Quaternion.Identity, speed: 0);
        test.Frame();
        // Changed after the handle has started, so the drag must read the rotation at the press
        // and not one stored earlier. Moving the pointer from 0 to 90 degrees then gives 30 - 90,
        // which is 300.
        handle.Transform.EulerAngles = new Vector3(0, 30, 0);
        var centre = Centre(test, handle);

        test.PressAt(centre + new Vector2(Radius, 0));
        test.Frames(2);
        var unmoved = handle.Transform.EulerAngles;
        test.Input.MovePointer(centre + new Vector2(0, Radius));
        test.Frame();

        AssertEuler(new Vector3(0, 30, 0), unmoved);
        AssertEuler(new Vector3(0, 300, 0), handle.Transform.EulerAngles);
    }

    [Fact]
    public void Press_ExactlyOnThePivotsScreenPoint_CountsAsAngleZero()
    {
        using var test = new TestWorld();
        var handle = Handle(test, "cynd", Quaternion.Identity, speed: 0);
        test.Frame();
        var centre = Centre(test, handle);

        // On the pivot's own screen point there is no direction to measure. It has to count as
        // angle 0, so moving the pointer to 90 degrees turns the yaw to 270 as it would from a
        // press on the right.
        test.PressAt(centre);
        test.Input.MovePointer(centre + new Vector2(0, Radius));
        test.Frame();

        AssertEuler(new Vector3(0, 270, 0), handle.Transform.EulerAngles);
    }

    [Fact]
    public void Rotar_PressAnywhere_TurnsWithoutSettlingWhileHeldAndSettlesAfterRelease()
    {
        using var test = new TestWorld();
        var handle = Handle(test, "rotar", Quaternion.Identity);
        test.Frame();

        // Far outside the pivot's collider.
        test.Sweep(Centre(test, handle), 300, 0, 80);
        // Five idle frames with the button down must leave the yaw at 280. Settling toward 270 may
        // begin after the release.
        test.Frames(5);
        var held = handle.Transform.EulerAngles;
        test.Release();
        test.Frames(200);

        AssertEuler(new Vector3(0, 280, 0), held);
        AssertEuler(new Vector3(0, 270, 0), handle.Transform.EulerAngles);
    }

    [Fact]
    public void Rotar_WhenDisabled_NeitherTurnsNorSettles()
    {
        using var test = new TestWorld();
        var handle = Handle(test, "rotar", Quaternion.Identity);
        // Ten degrees is off a right angle, so the final check would notice settling as well as
        // turning.
        handle.Transform.EulerAngles = new Vector3(0, 10, 0);
        handle.Enabled = false;

        test.Sweep(Centre(test, handle), 300, 0, 80);
        test.Release();
        test.Frames(5);

        AssertEuler(new Vector3(0, 10, 0), handle.Transform.EulerAngles);
    }

    [Fact]
    public void Siderotate_EnablesItsPlayerInEveryFrameWithoutAHeldButton()
    {
        using var test = new TestWorld();
        var handle = (siderotate)Handle(test, "siderotate", Quaternion.Identity);
        var player = handle.player!;
        test.Frame();

        player.Enabled = false;
        test.Frame();
        bool reenabled = player.Enabled;
        // This point lies in a corner, away from the pivot, so a button held anywhere has to stop
        // the handle from enabling the player. The player is switched off again after the press,
        // and stays off for three held frames until the release brings it back.
        test.PressAt(new Vector2(10, 10));
        player.Enabled = false;
        test.Frames(3);
        bool whileHeld = player.Enabled;
        test.Release();

        Assert.True(reenabled);
        Assert.False(whileHeld);
        Assert.True(player.Enabled);
    }
}
