/*
 * Checks distpath, which on each frame opens or closes one link on each of two blocks, depending
 * on how far a target object is from its own. Rig builds the blocks, the links and the meter; a
 * test sets the distance with Place, runs a frame and reads both flags through Links.
 */
using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

public sealed class distpathTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            var floor = Test.Block("Floor", new Vector3(0, -10, 0));
            var first = Test.Block("First", Vector3.Zero);
            var second = Test.Block("Second", new Vector3(2, 0, 0));
            // Takes index 0 on First, so Near1 lands at index 1 while Near2 is index 0 on Second.
            // The order of these calls decides which links the meter drives.
            Test.Link(first, floor);
            Near1 = Test.Link(first, floor);
            Near2 = Test.Link(second, floor);
            Target = Test.World.CreateObject("Target");
            var meter = Test.World.CreateObject("Meter");
            meter.Transform.Position = new Vector3(1, 2, 3);
            Meter = meter.AddComponent<distpath>();
            (Meter.walk1, Meter.walk2, Meter.pat, Meter.foo) = (first.GetComponent<Walkable>(), second.GetComponent<Walkable>(), Target, 3);
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so the world already exists when
        /// the constructor builds in it.
        /// </summary>
        public TestWorld Test { get; } = new();
        public distpath Meter { get; }
        public GameObject Target { get; }
        public WalkPath Near1 { get; }
        public WalkPath Near2 { get; }

        /// <summary>
        /// Offsets the target from the meter's own position along Z alone, so the argument is the
        /// distance itself.
        /// </summary>
        public void Place(float distance) => Target.Transform.Position = new Vector3(1, 2, 3 + distance);

        public bool[] Links => [Near1.active, Near2.active];

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// The threshold, foo, is 3. At exactly 3 the links stay closed and at 2.999 they open, so the
    /// comparison is strict.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(2.999f, true)]
    [InlineData(0f, true)]
    [InlineData(40f, false)]
    public void Update_OpensBothLinksOnlyWhileThePatternIsCloserThanTheThreshold(float distance, bool open)
    {
        using var rig = new Rig();
        rig.Place(distance);

        rig.Test.Frame();

        Assert.Equal([open, open], rig.Links);
    }

    [Fact]
    public void Update_RewritesItsLinksEveryFrame_AgainstOtherWriters()
    {
        using var rig = new Rig();
        rig.Place(1);
        rig.Test.Frame();

        rig.Near1.active = false;
        rig.Test.Frame();
        Assert.Equal([true, true], rig.Links);

        rig.Place(3.5f);
        // Now the other way round: a link opened by hand beyond the threshold must be closed again
        // by the next frame.
        rig.Near2.active = true;
        rig.Test.Frame();
        Assert.Equal([false, false], rig.Links);
    }

    [Fact]
    public void Update_WithoutAPattern_FailsNamingTheField()
    {
        using var rig = new Rig();
        rig.Meter.pat = null;

        var error = Assert.Throws<Xunit.Sdk.XunitException>(rig.Test.Frame);

        Assert.Contains("distpath on 'Meter': pat is not set.", error.Message);
        // Links start open unless told otherwise, so a meter that fails must leave both closed.
        Assert.Equal([false, false], rig.Links);
    }
}
