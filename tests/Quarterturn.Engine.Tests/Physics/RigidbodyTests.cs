/*
 * Covers how rigid bodies move and what they report back: kinematic targets, velocity with and
 * without gravity, compound bodies and the check on mass. Tests set up a body, run frames of 0.02
 * s each, then compare the transform or the live velocity with a value worked out by hand.
 * Requests and velocities act when a frame runs, not when they are set.
 */
using System.Numerics;
using Quarterturn.Engine.Physics;
using static Quarterturn.Engine.Tests.Physics.PhysicsFixture;

namespace Quarterturn.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void MovePosition_OnAKinematicBody_MovesItsTransformAfterTheNextStep()
    {
        using var world = NewWorld();
        var marker = Box(world, "marker", Vector3.Zero);
        var body = Kinematic(marker);
        world.Frame();

        body.MovePosition(new Vector3(1, 2, 3));
        body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        // MovePosition only records a target; the transform stays put until the frame below runs
        // the step.
        Assert.Equal(Vector3.Zero, marker.Transform.Position);
        world.Frame();

        Assert.Equal(new Vector3(1, 2, 3), marker.Transform.Position);
        Assert.True(world.Physics.Raycast(new Ray(new Vector3(1, 10, 3), -Vector3.UnitY), out var hit));
        // The hit must carry the very same component objects, so identity is compared and not just
        // equality.
        Assert.Same(marker, hit.Collider);
        Assert.Same(body, hit.Rigidbody);
    }

    [Fact]
    public void Velocity_OfADynamicBodyWithoutGravity_MovesItExactly()
    {
        using var world = NewWorld();
        var ball = world.CreateObject("ball");
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(2, 0, 0);

        for (int frame = 1; frame <= 50; frame++)
        {
            world.Frame();
            // Checked on every frame, so a skipped or doubled step shows up at once: each adds 2 *
            // 0.02 = 0.04, reaching 2 at frame 50.
            Assert.Equal(2f * 0.02f * frame, ball.Transform.Position.X, 0.001f);
        }
        Assert.Equal(0f, ball.Transform.Position.Y, 0.0001f);
    }

    [Fact]
    public void Velocity_OfAFallingBody_ReadsTheLiveValue()
    {
        using var world = NewWorld();
        var ball = world.CreateObject("ball");
        ball.Transform.Position = new Vector3(0, 50, 0);
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(1, 0, 0);

        world.Frames(50);

        Assert.Equal(1f, body.Velocity.X, 0.001f);
        Assert.InRange(body.Velocity.Y, -9.9f, -9.5f); // a second of gravity, give or take the first frame's step
    }

    [Fact]
    public void ChildColliders_OfADynamicBody_FallWithItAsOneBody()
    {
        using var world = NewWorld();
        Box(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var root = world.CreateObject("dumbbell");
        root.Transform.Position = new Vector3(0, 5, 0);
        // The root has a body but no collider of its own; the two child boxes give it its shape.
        root.AddComponent<Rigidbody>();
        // Box takes a world position even with a parent. Height 5 puts the child level with the
        // root, not 5 above it.
        Box(world, "left", new Vector3(-2, 5, 0), parent: root.Transform);
        Box(world, "right", new Vector3(2, 5, 0), parent: root.Transform);

        world.Frames(150);

        // The floor's top is at y = 0 and the boxes are 1 high, so the body rests at 0.5. The 150
        // frames make 3 s, while the fall of 4.5 takes about one.
        Assert.Equal(0.5f, root.Transform.Position.Y, 0.02f);
        Assert.Equal(-2f, root.Transform.Find("left")!.Position.X, 0.01f);
        Assert.Equal(0.5f, root.Transform.Find("right")!.Position.Y, 0.02f);
    }

    [Fact]
    public void Mass_ThatIsNotPositive_IsRefused()
    {
        using var world = NewWorld();
        var body = world.CreateObject("body").AddComponent<Rigidbody>();
        Assert.Contains("positive", Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0).Message);
    }
}
