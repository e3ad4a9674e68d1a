/*
 * Checks that testmove raises a body's upward speed by the step time on each physics step, and
 * leaves X and Z at rest.
 */
using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

public sealed class testmoveTests
{
    [Fact]
    public void EveryPhysicsStep_AddsTheStepTimeToTheUpwardSpeed()
    {
        using var test = new TestWorld();
        var thing = test.World.CreateObject("Balloon");
        thing.AddComponent<SphereCollider>();
        var body = thing.AddComponent<Rigidbody>();
        // Gravity would add its own change to Y and hide the one under test.
        body.UseGravity = false;
        thing.AddComponent<testmove>();

        int steps = 0;
        for (int i = 0; i < 60; i++)
        {
            test.Frame();
            // A frame need not hold exactly one physics step, so steps are counted instead of
            // assuming 60. With 50 steps of 0.02 s, for example, the expected speed would be 1.
            steps += test.World.Time.FixedStepsThisFrame;
        }

        Assert.Equal(steps * test.World.Time.FixedDeltaTime, body.Velocity.Y, 0.01f);
        Assert.Equal(0f, body.Velocity.X, 1e-6f);
        Assert.Equal(0f, body.Velocity.Z, 1e-6f);
    }
}
