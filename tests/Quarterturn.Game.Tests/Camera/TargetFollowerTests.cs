/*
 * Holds two follower types to the same behaviour by running each test once per type. Rig builds a
 * world with a target and a rig that starts elsewhere with a rotation of its own, and the tests
 * then step frames and compare transforms. Position must follow the target, rotation must not, and
 * a missing target must be reported by field name.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Cameras;

namespace Quarterturn.Game.Tests.Cameras;

public sealed class TargetFollowerTests
{
    public static TheoryData<Type> Followers => new() { typeof(camerafollow), typeof(camfollow) };

    /// <summary>
    /// The caller owns the returned world and has to dispose it, which each test does right after
    /// unpacking the tuple.
    /// </summary>
    private static (TestWorld Test, GameObject Rig, TargetFollower Follower, GameObject Target) Rig(Type type)
    {
        var test = new TestWorld();
        var target = test.World.CreateObject("Target");
        target.Transform.Position = new Vector3(2, 1, 3);
        var rig = test.World.CreateObject("Rig");
        rig.Transform.Position = new Vector3(-5, 7, 0);
        rig.Transform.Rotation = Rotation.FromEuler(30, 45, 0);
        var follower = (TargetFollower)rig.AddComponent(type);
        follower.target = target;
        return (test, rig, follower, target);
    }

    [Theory]
    [MemberData(nameof(Followers))]
    public void Update_TargetMovesAndTurns_RigCopiesThePositionOnly(Type type)
    {
        var (test, rig, _, target) = Rig(type);
        using var _ = test;
        var rotation = rig.Transform.Rotation;
        test.Frame();
        Assert.Equal(new Vector3(2, 1, 3), rig.Transform.Position);

        target.Transform.Position += Vector3.UnitX;
        // Turning the target as well as moving it shows that its rotation does not reach the rig.
        target.Transform.Rotation = Rotation.FromEuler(0, 90, 0);
        test.Frame();

        Assert.Equal(new Vector3(3, 1, 3), rig.Transform.Position);
        Assert.Equal(rotation, rig.Transform.Rotation);
    }

    [Theory]
    [MemberData(nameof(Followers))]
    public void Update_WithoutATarget_FailsNamingTheField(Type type)
    {
        var (test, _, follower, _) = Rig(type);
        using var _ = test;
        follower.target = null;

        // Throws matches the exact exception type, so the error has to come out of Frame as a test
        // failure.
        var error = Assert.Throws<Xunit.Sdk.XunitException>(test.Frame);

        Assert.Contains($"{type.Name} on 'Rig': target is not set.", error.Message);
    }
}
