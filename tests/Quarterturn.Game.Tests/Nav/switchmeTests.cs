/*
 * Checks the pair switchme and switchme2, which pass control between two characters. Rig links the
 * switchme2 to the switchme through switchnow and runs one frame, so each test that uses it begins
 * after Start. State reads the two Enabled flags as (first, second), which makes a handover
 * visible as (true, false) turning into (false, true). The last test builds its own world, because
 * it needs a switchme with a field left empty.
 */
using System.Numerics;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

public sealed class switchmeTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            First = Test.Character(Test.Block("A", Vector3.Zero), "First");
            Second = Test.Character(Test.Block("B", new Vector3(-3, 0, 0)), "Second");
            Switch = TapTarget.Add<switchme>(Test);
            Switch.player = First;
            Switch.player2 = Second;
            Back = TapTarget.Add<switchme2>(Test);
            Back.Transform.Position = new Vector3(-5, 0, 5);
            Back.switchnow = Switch;
            // Start settles who has control, so the fields above must be filled before this frame.
            Test.Frame();
        }

        public TestWorld Test { get; } = new();
        public PlayerController First { get; }
        public PlayerController Second { get; }
        public switchme Switch { get; }
        public switchme2 Back { get; }
        public (bool, bool) State => (First.Enabled, Second.Enabled);

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void Start_GivesControlToPlayer_AndTapsHandItToPlayer2()
    {
        using var rig = new Rig();
        Assert.Equal((true, false), rig.State);

        rig.Test.Click(rig.Switch);
        Assert.Equal((false, true), rig.State);
        // A second tap shows that the switch sets a fixed state and doesn't toggle: (false, true)
        // stays (false, true).
        rig.Test.Click(rig.Switch);
        Assert.Equal((false, true), rig.State);
    }

    [Fact]
    public void TapOnSwitchme2_RestoresTheStartState()
    {
        using var rig = new Rig();
        rig.Test.Click(rig.Switch);

        // Back holds no characters of its own here; it gets to them through switchnow.
        rig.Test.Click(rig.Back);

        Assert.Equal((true, false), rig.State);
    }

    [Fact]
    public void Start_WithoutPlayer2_FailsNamingTheField()
    {
        using var test = new TestWorld();
        var gate = TapTarget.Add<switchme>(test);
        gate.player = test.Character(test.Block("A", Vector3.Zero));

        // The frame that runs Start must fail, before anything is tapped.
        var error = Assert.Throws<Xunit.Sdk.XunitException>(test.Frame);

        Assert.Contains("switchme on 'switchme': player2 is not set.", error.Message);
    }
}
