/*
 * Runs small worlds frame by frame and checks which contact callbacks arrive, in what order, and
 * where bodies end up. Boxes come from PhysicsFixture, and a ContactLog on an object records what
 * it is told; a log must be attached before the frames whose events it should catch. The first
 * tests cover triggers, the later ones falling, resting and carried bodies. Times follow from the
 * fixture's step of 0.02 seconds, so 50 frames are one second.
 */
using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using static Quarterturn.Engine.Tests.Physics.PhysicsFixture;

namespace Quarterturn.Engine.Tests.Physics;

public sealed class ContactEventTests
{
    [Fact]
    public void Trigger_KinematicMarkerMovedThrough_EntersOnceStaysEachStepAndLeavesOnce()
    {
        using var world = NewWorld();
        var volume = Box(world, "volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var marker = Box(world, "marker", new Vector3(-3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        Kinematic(marker);
        var volumeLog = Log(volume);
        var markerLog = Log(marker);
        world.Frame();

        // Steps of 0.25 from x = -3 to 3: the marker overlaps while |x| <= 1.25, at 11 positions.
        for (int i = 1; i <= 24; i++)
        {
            marker.Transform.Position = new Vector3(-3 + 0.25f * i, 0, 0);
            world.Frame();
        }

        // Enter and the first Stay come in the same step, so 11 overlapping positions give 11
        // Stays besides the Enter. The positions at exactly -1.25 and 1.25, where faces only
        // touch, count as overlapping.
        Assert.Equal(1, volumeLog.Count("Enter marker"));
        Assert.Equal(11, volumeLog.Count("Stay marker"));
        Assert.Equal(1, volumeLog.Count("Exit marker"));
        Assert.Equal("Enter marker", volumeLog.Events[0]);
        Assert.Equal("Exit marker", volumeLog.Events[^1]);
        // Both sides hear the same events in the same order, though only the volume is a trigger.
        Assert.Equal(volumeLog.Events.Select(e => e.Replace("marker", "volume")), markerLog.Events);
    }

    public static TheoryData<string> WaysToLeave => new() { "disable collider", "deactivate object", "destroy object", "remove rigid body" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void Trigger_ColliderGoneWhileInside_LeavesAtTheNextStep(string how)
    {
        using var world = NewWorld();
        var volume = Box(world, "volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var marker = Box(world, "marker", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        var body = Kinematic(marker);
        var log = Log(volume);
        world.Frames(3);
        Assert.Equal(new[] { "Enter marker", "Stay marker", "Stay marker", "Stay marker" }, log.Events);
        // Emptied so that the final comparison sees only what follows the change.
        log.Events.Clear();

        switch (how)
        {
            case "disable collider": marker.Enabled = false; break;
            case "deactivate object": marker.GameObject.SetActive(false); break;
            case "destroy object": world.Destroy(marker.GameObject); break;
            case "remove rigid body": world.Destroy(body); break;
        }
        world.Frames(2);

        // Disabling or deactivating ends the contact in the very next step. A destroyed object or
        // body still takes part in one more step, so a Stay comes before the Exit.
        Assert.Equal(new[] { how is "destroy object" or "remove rigid body" ? "Stay marker" : "Exit marker" }.Concat(how is "destroy object" or "remove rigid body" ? ["Exit marker"] : []), log.Events);
    }

    [Fact]
    public void Trigger_WithoutARigidBodyOnEitherSide_ReportsNothing()
    {
        using var world = NewWorld();
        var volume = Box(world, "volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var block = Box(world, "block", Vector3.Zero);
        var log = Log(volume);
        world.Frames(3);
        Assert.Empty(log.Events);

        // One Rigidbody on either side is enough. The overlap is old by now, but it is reported as
        // a fresh Enter because the pair was silent before.
        block.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        world.Frame();
        Assert.Equal(new[] { "Enter block", "Stay block" }, log.Events);
    }

    [Fact]
    public void Events_GoOnlyToStartedEnabledBehavioursAndAFailingOneStopsOnlyItself()
    {
        using var world = NewWorld();
        var volume = Box(world, "volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var marker = Box(world, "marker", Vector3.Zero);
        Kinematic(marker);
        // Added ahead of the enabled log on the same object, so that an exception escaping from it
        // would cost that log its events.
        var thrower = volume.GameObject.AddComponent<ThrowingHandler>();
        var disabled = Log(volume);
        disabled.Enabled = false;
        var enabled = Log(volume);
        world.Frames(2);

        Assert.Empty(disabled.Events);
        Assert.Equal(new[] { "Enter marker", "Stay marker", "Stay marker" }, enabled.Events);
        // One Enter and two Stays: a handler that throws is still called the next time.
        Assert.Equal(3, thrower.Calls);
        Assert.Single(world.Log.Lines, l => l.Contains("volume (ThrowingHandler).OnTriggerEnter"));
        // Stay failed twice but leaves one line, so a repeated failure of the same callback is
        // logged only once.
        Assert.Single(world.Log.Lines, l => l.Contains("volume (ThrowingHandler).OnTriggerStay"));
    }

    [Fact]
    public void DynamicBox_DroppedOnAFloor_ComesToRestOnItWithOneCollisionEnter()
    {
        using var world = NewWorld();
        var floor = Box(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var crate = Box(world, "crate", new Vector3(0, 3, 0));
        crate.GameObject.AddComponent<Rigidbody>();
        var crateLog = Log(crate);
        var floorLog = Log(floor);

        world.Frames(150);

        // The floor's top is at 0 and the crate is one unit high, so its centre rests at 0.5.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);
        Assert.Equal(0f, crate.Transform.Position.X, 0.001f);
        Assert.True(Vector3.Dot(crate.Transform.Up, Vector3.UnitY) > 0.9999f);
        // A single Enter and no Exit also shows that the contact did not break and form again
        // while the crate settled.
        Assert.Equal(new[] { "CollisionEnter floor" }, crateLog.Events);
        Assert.Equal(new[] { "CollisionEnter crate" }, floorLog.Events);
    }

    /// <summary>
    /// With 0 the crate arrives together with the new blocks; with 60 they have already stood still
    /// for over a second.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    public void DynamicBox_DroppedOnAFloorOfManyBlocks_RestsOnItAndTouchesAMarkerMovedOverIt(int framesBeforeDrop)
    {
        // Enough blocks, all touching, that the broad phase is swept of their pairs once they rest.
        using var world = NewWorld();
        // Lays a 20 by 20 grid: the remainder gives X and the whole quotient gives Z, so block210
        // sits at (10, 10), right under the crate.
        for (int i = 0; i < 400; i++) Box(world, $"block{i}", new Vector3(i % 20, -0.5f, i / 20));
        world.Frames(framesBeforeDrop);
        var crate = Box(world, "crate", new Vector3(10, 3, 10));
        crate.GameObject.AddComponent<Rigidbody>();
        var crateLog = Log(crate);
        var marker = Box(world, "marker", new Vector3(2, 3, 2), trigger: true);
        Kinematic(marker);
        var markerLog = Log(marker);

        world.Frames(150);
        // Jumps straight into the resting crate, which must be found although it has stopped
        // moving.
        marker.Transform.Position = new Vector3(10, 0.5f, 10);
        world.Frames(2);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);
        Assert.Contains("CollisionEnter block210", crateLog.Events);
        Assert.Contains("Enter crate", markerLog.Events);
    }

    [Fact]
    public void DynamicBox_RestingOnAFloorThatGoes_FallsAndReportsCollisionExit()
    {
        using var world = NewWorld();
        var floor = Box(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var crate = Box(world, "crate", new Vector3(0, 0.5f, 0));
        crate.GameObject.AddComponent<Rigidbody>();
        var log = Log(crate);
        // Four seconds, long enough for the crate to settle before its support goes.
        world.Frames(200);
        float rest = crate.Transform.Position.Y;

        // Nothing touches the crate itself, so losing the floor alone has to set it moving.
        floor.Enabled = false;
        world.Frames(30);

        Assert.True(crate.Transform.Position.Y < rest - 1f, $"the crate stayed at {crate.Transform.Position.Y}");
        Assert.Equal(new[] { "CollisionEnter floor", "CollisionExit floor" }, log.Events);
    }

    [Fact]
    public void CollapsePieces_HeldKinematicWithoutGravity_FallOnceReleased()
    {
        using var world = NewWorld();
        Box(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var piece = Box(world, "piece", new Vector3(0, 4, 0));
        var body = piece.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        world.Frames(50);
        // Compared exactly, since a kinematic body must not be moved by the simulation at all.
        Assert.Equal(new Vector3(0, 4, 0), piece.Transform.Position);

        // Still without gravity, the released piece has to hover where it was.
        body.IsKinematic = false;
        world.Frames(50);
        Assert.Equal(4f, piece.Transform.Position.Y, 0.001f);

        // Switching gravity on must act on a body that has been motionless for two seconds.
        body.UseGravity = true;
        world.Frames(100);
        Assert.Equal(0.5f, piece.Transform.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Platform_MovedByScript_CarriesTheBoxRestingOnIt(bool kinematicBody)
    {
        using var world = NewWorld();
        var platform = Box(world, "platform", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        // Without a Rigidbody the platform is a bare collider moved through its transform, and it
        // must carry the crate just the same.
        if (kinematicBody) Kinematic(platform);
        var crate = Box(world, "crate", new Vector3(0, 0.5f, 0));
        crate.GameObject.AddComponent<Rigidbody>();
        world.Frames(100);

        for (int i = 1; i <= 50; i++)
        {
            // 0.02 units per step of 0.02 seconds is one unit per second, ending at X = 1.
            platform.Transform.Position = new Vector3(0.02f * i, -0.5f, 0);
            world.Frame();
        }
        world.Frames(20);

        Assert.Equal(1f, platform.Transform.Position.X);
        Assert.Equal(1f, crate.Transform.Position.X, 0.05f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void Turntable_TurnedByScript_CarriesTheBoxRoundWithIt()
    {
        using var world = NewWorld();
        var table = Box(world, "table", new Vector3(0, -0.5f, 0), new Vector3(5, 1, 5));
        var crate = Box(world, "crate", new Vector3(1.5f, 0.5f, 0));
        crate.GameObject.AddComponent<Rigidbody>();
        world.Frames(100);

        // A quarter turn over four seconds: slow enough for friction to hold the crate.
        for (int i = 1; i <= 200; i++)
        {
            table.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2 * i / 200);
            world.Frame();
        }
        world.Frames(20);

        // A positive quarter turn about Y takes +X to -Z, so the crate goes from (1.5, 0) to (0,
        // -1.5) in X and Z.
        Assert.True(Vector3.Distance(new Vector3(0, 0.5f, -1.5f), crate.Transform.Position) < 0.05f, $"the crate is at {crate.Transform.Position}");
    }

    private sealed class ThrowingHandler : Behaviour
    {
        public int Calls;
        /// <summary>
        /// Counts before throwing, so Calls includes the failed calls.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) { Calls++; throw new InvalidOperationException("enter"); }
        protected internal override void OnTriggerStay(Collider other) { Calls++; throw new InvalidOperationException("stay"); }
    }
}
