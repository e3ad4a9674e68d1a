/*
 * Checks onConnect, which sets one of two animator triggers and plays a sound when a collider
 * enters or leaves its volume. Rig builds the volume, the animator and a counting audio backend. A
 * test creates a visitor outside, moves it in and out, and compares the triggers and the number of
 * plays.
 */
using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.Mechanisms;

namespace Quarterturn.Game.Tests.Nav;

public sealed class onConnectTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // The counter replaces the audio backend before the sound is set up, so that plays are
            // counted from the start.
            Test.World.Audio.Backend = Plays;
            Test.Sounds("thing");
            var volume = Test.World.CreateObject("Socket");
            volume.AddComponent<BoxCollider>().IsTrigger = true;
            Socket = volume.AddComponent<onConnect>();
            Socket.anim = Test.World.CreateObject("Plug").AddComponent<Animator>();
            Socket.anim.Controller = TestWorld.Parameters(("in", AnimatorParameterType.Trigger), ("out", AnimatorParameterType.Trigger));
        }

        public TestWorld Test { get; } = new();
        public PlayCounter Plays { get; } = new();
        public onConnect Socket { get; }

        public GameObject Visitor(string tag)
        {
            var visitor = Test.World.CreateObject(tag);
            visitor.Tag = tag;
            // Starts well outside the volume and runs two frames there, so that the later move is
            // a real entry.
            visitor.Transform.Position = new Vector3(5, 0, 0);
            // Kinematic, so that physics does not push or drop the visitor and it stays where the
            // test puts it.
            visitor.AddComponent<Rigidbody>().IsKinematic = true;
            visitor.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
            Test.Frames(2);
            return visitor;
        }

        /// <summary>Moves the visitor and returns the triggers that were set, cleared again afterwards.</summary>
        public string Move(GameObject visitor, Vector3 to)
        {
            visitor.Transform.Position = to;
            Test.Frames(3);
            var set = new[] { "in", "out" }.Where(Socket.anim!.IsTriggerSet).ToArray();
            // Triggers stay set until they are reset, so without this the leave would also report
            // the trigger of the entry.
            foreach (var trigger in set) Socket.anim!.ResetTrigger(trigger);
            return string.Join(" ", set);
        }

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// The tag match is case-sensitive: "player" behaves like any other tag and gets the two
    /// triggers in reverse order.
    /// </summary>
    [Theory]
    [InlineData("Player", "in", "out")]
    [InlineData("swop", "out", "in")]
    [InlineData("player", "out", "in")]
    public void Contact_SetsTheTriggerByTag_AndSoundsThingOnEnterAndLeave(string tag, string entering, string leaving)
    {
        using var rig = new Rig();
        var visitor = rig.Visitor(tag);

        Assert.Equal(entering, rig.Move(visitor, Vector3.Zero));
        Assert.Equal(1, rig.Plays.Plays("thing"));
        Assert.Equal(leaving, rig.Move(visitor, new Vector3(5, 0, 0)));
        // The count runs on from the entry, so two means that leaving added exactly one play.
        Assert.Equal(2, rig.Plays.Plays("thing"));
    }

    [Fact]
    public void Contact_WithoutAnAnimator_FailsNamingTheFieldBeforeTheSound()
    {
        using var rig = new Rig();
        var visitor = rig.Visitor("Player");
        rig.Socket.anim = null;

        visitor.Transform.Position = Vector3.Zero;
        var error = Assert.Throws<Xunit.Sdk.XunitException>(() => rig.Test.Frames(3));

        Assert.Contains("onConnect on 'Socket': anim is not set.", error.Message);
        // No play at all shows that the animator is needed before the sound is reached.
        Assert.Equal(0, rig.Plays.Plays("thing"));
    }
}
