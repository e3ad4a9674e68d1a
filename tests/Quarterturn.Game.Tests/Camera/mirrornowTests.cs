/*
 * Checks a component that holds two figures in place however they are moved between frames. The
 * nested Rig builds the stage, both figures and the component, and each test steps frames through
 * its Test world. The first frame fixes the held poses, so changes made after it must be undone by
 * the next one. AssertHeld states the expected result, and the other tests cover a disabled
 * component and a missing figure.
 */
using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Cameras;

namespace Quarterturn.Game.Tests.Cameras;

public sealed class mirrornowTests
{
    private static readonly Vector3 FirstStart = new(1, 0, 4);
    private static readonly Quaternion FirstTurn = Rotation.FromEuler(0, 90, 0);
    private static readonly Vector3 SecondStart = new(-2, 3, 9);

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            var stage = Test.World.CreateObject("Stage");
            Animator = stage.AddComponent<Animator>();
            First = Test.World.CreateObject("First");
            First.Transform.Position = FirstStart;
            First.Transform.Rotation = FirstTurn;
            Second = Test.World.CreateObject("Second");
            Second.Transform.Position = SecondStart;
            Second.Transform.Rotation = Rotation.FromEuler(0, -45, 0);
            // The component goes on a child of the stage and its anim field is left unset, because
            // the first test expects it to end up with the stage's animator.
            Lock = Test.World.CreateObject("Lock", stage.Transform).AddComponent<mirrornow>();
            Lock.player1 = First;
            Lock.player2 = Second;
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so the world already exists when
        /// the constructor creates objects in it.
        /// </summary>
        public TestWorld Test { get; } = new();
        public Animator Animator { get; }
        public GameObject First { get; }
        public GameObject Second { get; }
        public mirrornow Lock { get; }

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// A quaternion and its negation describe the same rotation, hence the absolute value. The
    /// limit allows a difference of about half a degree.
    /// </summary>
    private static bool SameTurn(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    /// <summary>
    /// The first figure keeps its whole starting pose. The second keeps its own X and Y but takes
    /// the first one's Z and rotation, which gives (-2, 3, 4) here.
    /// </summary>
    private static void AssertHeld(Rig rig)
    {
        Assert.Equal(FirstStart, rig.First.Transform.Position);
        Assert.True(SameTurn(FirstTurn, rig.First.Transform.Rotation));
        Assert.Equal(new Vector3(SecondStart.X, SecondStart.Y, FirstStart.Z), rig.Second.Transform.Position);
        Assert.True(SameTurn(FirstTurn, rig.Second.Transform.Rotation));
    }

    [Fact]
    public void Update_WhateverMovesTheFigures_BothAreBackAtTheirHeldPoses()
    {
        using var rig = new Rig();
        rig.Test.Frame();
        Assert.Same(rig.Animator, rig.Lock.anim);
        AssertHeld(rig);

        // The disturbance grows with each pass, so a hold that only damped the movement or let it
        // add up would fail.
        for (int i = 1; i <= 3; i++)
        {
            rig.First.Transform.Position += new Vector3(i, 0, -i);
            rig.Second.Transform.Rotation = Rotation.FromEuler(10 * i, 0, 0);
            rig.Second.Transform.Position += Vector3.UnitY * i;
            rig.Test.Frame();
            AssertHeld(rig);
        }
        Assert.Equal(SecondStart with { Z = FirstStart.Z }, rig.Lock.temppos);
    }

    [Fact]
    public void Update_WhileSwitchedOff_HoldsNothing()
    {
        using var rig = new Rig();
        rig.Test.Frame();
        rig.Lock.Enabled = false;

        // The first frame has already fixed the poses, so only the disabled state can explain why
        // this move survives.
        rig.First.Transform.Position = Vector3.Zero;
        rig.Test.Frame();

        Assert.Equal(Vector3.Zero, rig.First.Transform.Position);
    }

    [Fact]
    public void Start_WithoutTheSecondFigure_FailsNamingTheField()
    {
        using var rig = new Rig();
        // Cleared before any frame has run, because the reference is checked during the first one.
        rig.Lock.player2 = null;

        var error = Assert.Throws<Xunit.Sdk.XunitException>(rig.Test.Frame);

        Assert.Contains("mirrornow on 'Lock': player2 is not set.", error.Message);
    }
}
