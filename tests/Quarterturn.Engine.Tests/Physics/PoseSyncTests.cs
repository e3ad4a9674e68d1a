/*
 * Checks that poses flow both ways between the scene's transforms and the physics world. Each test
 * builds a world with the shared fixture, runs frames so that changes reach physics, then probes
 * with downward rays or reads an event log. A frame must run between moving a transform and
 * probing it, because rays see the last synced poses. The last two tests cover the order of ray
 * hits and the need for a rigid body before contacts raise events.
 */
using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using static Quarterturn.Engine.Tests.Physics.PhysicsFixture;

namespace Quarterturn.Engine.Tests.Physics;

/// <summary>Colliders follow their transforms into the physics world, and simulated bodies write back.</summary>
public sealed class PoseSyncTests
{
    /// <summary>
    /// Gives the name of the topmost collider under (x, z), or null if the ray meets none. The ray
    /// starts at y = 10, so shapes must lie below that height.
    /// </summary>
    private static string? HitAt(World world, float x, float z) =>
        world.Physics.Raycast(new Ray(new Vector3(x, 10, z), -Vector3.UnitY), out var hit) ? hit.GameObject.Name : null;

    [Fact]
    public void StaticCollider_MovedTurnedAndScaledByScript_IsFoundWhereItNowIs()
    {
        using var world = NewWorld();
        var plank = Box(world, "plank", Vector3.Zero, new Vector3(2, 1, 1));
        world.Frame();
        // The plank is 2 long on X and 1 on Z, so it reaches 1 and 0.5 from its centre: 0.8 is
        // inside on X and outside on Z. The quarter turn swaps the two answers.
        Assert.Equal("plank", HitAt(world, 0.8f, 0));
        Assert.Null(HitAt(world, 0, 0.8f));

        plank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        world.Frame();
        Assert.Null(HitAt(world, 0.8f, 0));
        Assert.Equal("plank", HitAt(world, 0, 0.8f));

        plank.Transform.Position = new Vector3(5, 0, 0);
        plank.Transform.LocalScale = new Vector3(2, 1, 1); // four long, now along z
        world.Frame();
        Assert.Null(HitAt(world, 0, 0.8f));
        // Scale 2 on a length of 2 reaches 2 from the centre, so 1.6 is a hit; unscaled, the plank
        // would end at 1.
        Assert.Equal("plank", HitAt(world, 5, 1.6f));
    }

    [Theory]
    [InlineData("lone collider")]
    [InlineData("kinematic body on the child")]
    [InlineData("kinematic body on the parent")]
    public void ChildCollider_WhenOnlyItsParentMovesAfterLongRest_FollowsIt(string setup)
    {
        using var world = NewWorld();
        var carrier = world.CreateObject("carrier");
        var rider = Box(world, "rider", Vector3.Zero, parent: carrier.Transform);
        if (setup == "kinematic body on the child") Kinematic(rider);
        if (setup == "kinematic body on the parent") carrier.AddComponent<Rigidbody>().IsKinematic = true;
        var volume = Box(world, "volume", new Vector3(4, 0, 0), new Vector3(1, 1, 1), trigger: true);
        // Contacts need a rigid body on one side to raise events. In this case the rider has none,
        // so the volume gets it.
        if (setup == "lone collider") Kinematic(volume);
        var log = Log(volume);
        // Long enough for the solver to put every body to sleep.
        world.Frames(200);

        carrier.Transform.Position = new Vector3(4, 0, 0);
        world.Frames(2);

        Assert.Equal("rider", HitAt(world, 4, 0));
        Assert.Null(HitAt(world, 0, 0));
        // Exactly one Enter over two frames: the second frame must not report the same overlap
        // again.
        Assert.Equal(1, log.Count("Enter rider"));
    }

    [Fact]
    public void DynamicBody_AfterEachStep_IsWrittenBackToItsTransformAndChildren()
    {
        using var world = NewWorld();
        var crate = world.CreateObject("crate");
        crate.Transform.Position = new Vector3(1, 5, 2);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().UseGravity = false;
        crate.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 3);
        var lamp = world.CreateObject("lamp", crate.Transform);
        lamp.Transform.LocalPosition = new Vector3(0, 1, 0);

        world.Frame();
        // The baseline is taken after the first frame, so the sum below covers ten whole steps of
        // 0.02 s at speed 3, which is 0.6.
        var afterOne = crate.Transform.Position;
        world.Frames(10);

        Assert.True(afterOne.Z > 2f, "the first step moved the body");
        Assert.Equal(afterOne.Z + 10 * 0.02f * 3, crate.Transform.Position.Z, 0.001f);
        Assert.Equal(crate.Transform.Position + Vector3.UnitY, lamp.Transform.Position, new Vector3Tolerance(1e-4f));
        // The crate is now past z = 2.6, while its starting box ended at 2.5, so a collider left
        // behind would be missed.
        Assert.Equal("crate", HitAt(world, 1, crate.Transform.Position.Z));
    }

    [Fact]
    public void RaycastAll_ThroughMixedShapes_ListsEveryHitNearestFirst()
    {
        using var world = NewWorld();
        // Made out of order, so the order of the hits is the ray's, not the scene's.
        Box(world, "low", new Vector3(0, 0, 0));
        var ball = world.CreateObject("ball");
        ball.Transform.Position = new Vector3(0, 6, 0);
        ball.AddComponent<SphereCollider>();
        Box(world, "mid", new Vector3(0, 3, 0));
        Box(world, "aside", new Vector3(3, 3, 0));

        var hits = world.Physics.RaycastAll(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY));

        Assert.Equal(new[] { "ball", "mid", "low" }, hits.Select(h => h.GameObject.Name));
        Assert.Equal(new[] { 3.5f, 6.5f, 9.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal(new[] { 6.5f, 3.5f, 0.5f }, hits.Select(h => MathF.Round(h.Point.Y, 3)));
    }

    [Fact]
    public void Contacts_WithoutAnyRigidBody_GiveNoEvents()
    {
        using var world = NewWorld();
        var volume = Box(world, "volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var block = Box(world, "block", Vector3.Zero);
        var log = Log(volume);
        world.Frames(5);
        Assert.Empty(log.Events);

        Kinematic(block);
        world.Frames(3);
        Assert.Equal(new[] { "Enter block", "Stay block", "Stay block" }, log.Events.Take(3));
    }
}
