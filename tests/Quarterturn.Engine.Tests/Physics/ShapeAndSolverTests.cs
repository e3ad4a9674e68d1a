using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using static Quarterturn.Engine.Tests.Physics.PhysicsFixture;

namespace Quarterturn.Engine.Tests.Physics;

/// <summary>Round shapes are round for rays and contacts, and trigger volumes stay out of the solver.</summary>
public sealed class ShapeAndSolverTests
{
    private static Collider Round(World world, string kind)
    {
        var go = world.CreateObject(kind);
        if (kind == "sphere") return go.AddComponent<SphereCollider>();
        var hull = go.AddComponent<MeshCollider>();
        hull.Mesh = Enum.Parse<BuiltinMesh>(kind, ignoreCase: true);
        return hull;
    }

    // Rays straight down from y = 10 onto shapes of unit size at the origin. A box, a disc or
    // a shape of the wrong height would give other answers at each of these places.
    [Theory]
    [InlineData("cylinder", 0.3f, 0.3f, 9.5f)]    // inside the rim: the flat top
    [InlineData("cylinder", 0.45f, 0.45f, null)]  // beyond the rim, inside the unit square
    [InlineData("cone", 0f, 0f, 9.5f)]            // the apex
    [InlineData("cone", 0.4f, 0f, 10.3f)]         // the slope, at radius 0.4: y = -0.3
    [InlineData("cone", 0.4f, 0.4f, null)]
    [InlineData("sphere", 0f, 0f, 9.5f)]
    [InlineData("sphere", 0.3f, 0f, 9.6f)]        // y = sqrt(0.25 - 0.09) = 0.4
    [InlineData("sphere", 0.4f, 0.4f, null)]
    public void Raycast_DownOntoARoundShape_FollowsItsSurface(string kind, float x, float z, float? distance)
    {
        using var world = NewWorld();
        Round(world, kind);
        bool hit = world.Physics.Raycast(new Ray(new Vector3(x, 10, z), -Vector3.UnitY), out var found);
        Assert.Equal(distance.HasValue, hit);
        // The hulls are polyhedra of 32 segments (cylinder, cone) and 8 rings (sphere hull).
        if (distance.HasValue) Assert.Equal(distance.Value, found.Distance, 0.03f);
    }

    [Theory]
    [InlineData("cylinder", 0.4f)]
    [InlineData("sphere", 0.2f)]
    public void Raycast_AcrossARoundShapeAboveItsMiddle_HitsItsSide(string kind, float height)
    {
        using var world = NewWorld();
        Round(world, kind);
        Assert.True(world.Physics.Raycast(new Ray(new Vector3(-10, height, 0), Vector3.UnitX), out var hit));
        float side = kind == "cylinder" ? 0.5f : MathF.Sqrt(0.25f - height * height);
        Assert.Equal(10 - side, hit.Distance, 0.03f);
    }

    [Theory]
    [InlineData(0f, 0.6f)]     // lands on the cylinder's top and rests there
    [InlineData(0.47f, -0.4f)] // beyond the rim: falls past it to the floor
    public void DynamicBall_DroppedOnACylinder_RestsOnItsTopOnlyInsideTheRim(float offset, float restingHeight)
    {
        using var world = NewWorld();
        Box(world, "floor", new Vector3(0, -1, 0), new Vector3(10, 1, 10));
        Round(world, "cylinder");
        var ball = world.CreateObject("ball");
        ball.Transform.Position = new Vector3(offset, 2, offset);
        ball.AddComponent<SphereCollider>().Radius = 0.1f;
        ball.AddComponent<Rigidbody>();

        world.Frames(200);

        Assert.Equal(restingHeight, ball.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void TriggerVolume_UnderAFallingBody_NeverHoldsOrPushesIt()
    {
        using var world = NewWorld();
        Box(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var volume = Box(world, "volume", new Vector3(0, 2, 0), new Vector3(4, 1, 4), trigger: true);
        var volumeLog = Log(volume);
        var ball = world.CreateObject("ball");
        ball.Transform.Position = new Vector3(0.3f, 4, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<Rigidbody>();

        world.Frames(200);

        Assert.Equal(new Vector3(0.3f, 0.25f, 0), ball.Transform.Position, new Vector3Tolerance(0.02f));
        Assert.Equal(1, volumeLog.Count("Enter ball"));
        Assert.Equal(1, volumeLog.Count("Exit ball"));
    }

    [Fact]
    public void TriggerVolume_MovedIntoARestingBody_LeavesItWhereItIs()
    {
        using var world = NewWorld();
        Box(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = world.CreateObject("ball");
        ball.Transform.Position = new Vector3(0, 0.25f, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<Rigidbody>();
        var volume = Box(world, "volume", new Vector3(-3, 0.25f, 0), new Vector3(1, 1, 1), trigger: true);
        var sweeper = Kinematic(volume);
        world.Frames(20);

        for (int i = 1; i <= 60; i++)
        {
            sweeper.MovePosition(new Vector3(-3 + 0.1f * i, 0.25f, 0));
            world.Frame();
        }

        Assert.Equal(0f, ball.Transform.Position.X, 0.01f);
        Assert.Equal(0f, ball.Transform.Position.Z, 0.01f);
    }
}

internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
