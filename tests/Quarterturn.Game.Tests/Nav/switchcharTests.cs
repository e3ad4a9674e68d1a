/*
 * Checks that tapping a switchchar or switchchar2 hands control from one character to another. Rig
 * builds both characters and switches the first off, so its later state shows what the tap did.
 * Each test adds a tap target, fills in its fields, runs a frame and then taps. The two successful
 * handovers end in the shared AssertHandedOver, while the last test expects the press to fail
 * because p2 leads to no controller.
 */
using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.Mechanisms;

namespace Quarterturn.Game.Tests.Nav;

public sealed class switchcharTests
{
    /// <summary>Two characters, each with a <see cref="PlayerAnimation"/>; the first is switched off, the second on.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The Test property's initializer runs before this body, so the world already exists when
        /// the first character is built.
        /// </summary>
        public Rig()
        {
            Mine = Test.Character(Test.Block("A", Vector3.Zero), "Mine");
            Other = Test.Character(Test.Block("B", new Vector3(-3, 0, 0)), "Other");
            MyAnimation = Mine.GameObject.AddComponent<PlayerAnimation>();
            OtherAnimation = Other.GameObject.AddComponent<PlayerAnimation>();
            // The head is a bare child without a PlayerController, so a handover given this object
            // has to look up the hierarchy to find Other.
            OtherHead = Test.World.CreateObject("Head", Other.Transform);
            Mine.Enabled = false;
            MyAnimation.Enabled = false;
        }

        public TestWorld Test { get; } = new();
        public PlayerController Mine { get; }
        public PlayerController Other { get; }
        public PlayerAnimation MyAnimation { get; }
        public PlayerAnimation OtherAnimation { get; }
        public GameObject OtherHead { get; }

        public void AssertHandedOver()
        {
            Assert.True(Mine.Enabled);
            Assert.True(MyAnimation.Enabled);
            Assert.False(Other.Enabled);
            // Rig never switched this animation off, so the check proves that the tap left it
            // running while the controller beside it stopped.
            Assert.True(OtherAnimation.Enabled);
        }

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void Tap_SwitchesConAndAnimOn_AndTheControllerAboveP2Off_LeavingItsAnimation()
    {
        using var rig = new Rig();
        var handover = TapTarget.Add<switchchar>(rig.Test);
        handover.con = rig.Mine;
        handover.anim = rig.MyAnimation;
        handover.p2 = rig.OtherHead;
        rig.Test.Frame();
        // Start alone must not hand over; without this check an early switch would look like a
        // working tap.
        Assert.False(rig.Mine.Enabled);

        rig.Test.Click(handover);

        rig.AssertHandedOver();
    }

    [Fact]
    public void Switchchar2_FindsItsOwnCharacterAtStart_AndHandsOverOnATap()
    {
        using var rig = new Rig();
        var handover = TapTarget.Add<switchchar2>(rig.Test);
        // con and anim don't exist as inputs here: the parent link is what leads to Mine, so it
        // has to be in place before the first frame runs Start.
        handover.Transform.SetParent(rig.Mine.Transform, worldPositionStays: true);
        handover.p2 = rig.OtherHead;
        rig.Test.Frame();

        rig.Test.Click(handover);

        rig.AssertHandedOver();
    }

    [Fact]
    public void Tap_WithP2BelongingToNoCharacter_FailsNamingP2()
    {
        using var rig = new Rig();
        var handover = TapTarget.Add<switchchar>(rig.Test);
        handover.con = rig.Mine;
        handover.anim = rig.MyAnimation;
        handover.p2 = rig.Test.World.CreateObject("Rock");
        rig.Test.Frame();

        // Assert.Throws accepts the exact exception type and no subclass. The press itself has to
        // raise the error.
        var error = Assert.Throws<Xunit.Sdk.XunitException>(() => rig.Test.PressOn(handover.Transform.Position));

        Assert.Contains("p2 'Rock' has no PlayerController", error.Message);
    }
}
