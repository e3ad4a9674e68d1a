/*
 * Drives draggable, keyed and clickable mechanisms in a simulated world and checks where their
 * pieces end up, which sounds play and which links or components switch on and off. A typical test
 * creates a component, fills its fields, runs one frame so that it starts, then feeds pointer
 * motion and reads the result. The wiring comes before that first frame because start-up work,
 * such as finding tagged sounds, closing links or switching a component off, happens in it. Grip,
 * Piece, Body and Drag build and operate small scenes, while SoundRig and LinkRig each own a
 * TestWorld together with wiring that several tests share.
 */
using System.Numerics;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Mechanisms;

/// <summary>
/// The expected numbers rest on one scale: ten pixels of pointer motion in a frame read as 1 on
/// "Mouse X" or "Mouse Y", and a frame lasts 1/60 second. A component that multiplies by frame time
/// and speed 60 therefore moves one unit for ten pixels, while movenow, which uses the raw value,
/// moves 0.3 for three pixels.
/// </summary>
public sealed class SliderTests
{
    /// <summary>A grip at (4, 0, 4) with a collider and <typeparamref name="T"/>; the object it moves is created by the test.</summary>
    private static T Grip<T>(TestWorld test) where T : Behaviour, new()
    {
        var grip = test.World.CreateObject("Grip");
        grip.Transform.Position = new Vector3(4, 0, 4);
        grip.AddComponent<BoxCollider>();
        // The component comes back with its fields still at their defaults. The caller has to set
        // piv and the bounds before the first test.Frame(), in which the component starts.
        return grip.AddComponent<T>();
    }

    /// <summary>
    /// The piece gets no collider, so a press aimed at the grip cannot land on it. Body and the
    /// lift button test add one where the piece itself needs it.
    /// </summary>
    private static GameObject Piece(TestWorld test, string name, Vector3 position)
    {
        var piece = test.World.CreateObject(name);
        piece.Transform.Position = position;
        return piece;
    }

    /// <summary>Presses on the grip, drags by <paramref name="pixels"/> in each of <paramref name="frames"/> frames and keeps holding.</summary>
    private static void Drag(TestWorld test, Behaviour grip, Vector2 pixels, int frames = 1)
    {
        // The press has to come before the motion, because DragBy moves the pointer with the
        // button in whatever state it is. Since nothing is released here, a later DragBy continues
        // the same press, and a test that needs the end of the drag calls Release itself.
        test.PressOn(grip.Transform.Position);
        test.DragBy(pixels, frames);
    }

    /// <summary>
    /// Wires one movenow to a lift at x 1, z 2 with an upper bound of 5 and two sound sources. min
    /// is not set, so the lower end is the component's default, which the far-down case expects to
    /// be 0.
    /// </summary>
    private sealed class SoundRig : IDisposable
    {
        public SoundRig(float height)
        {
            // Property initialisers run before the constructor body, so Test and Counter already
            // exist. The counter goes in before the first frame so that it sees sounds from the
            // start.
            Test.World.Audio.Backend = Counter;
            // The tags do not describe the roles: FREESOUNDD marks the sound for reaching an end,
            // and STOP marks the sound that plays while the lift moves. Both sources must exist
            // before the frame below, since movenow reports an error when it cannot find one.
            Arrival = PlayCounter.TaggedSource(Test.World, "FREESOUNDD");
            Motion = PlayCounter.TaggedSource(Test.World, "STOP");
            Slider = Grip<movenow>(Test);
            Slider.piv = Piece(Test, "Lift", new Vector3(1, height, 2));
            Slider.max = 5;
            Test.Frame();
        }

        public TestWorld Test { get; } = new();
        public PlayCounter Counter { get; } = new();
        public AudioSource Arrival { get; }
        public AudioSource Motion { get; }
        public movenow Slider { get; }
        public float Height => Slider.piv!.Transform.Position.Y;

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// The end test looks one step further than the move. From 4.5 a step of 0.3 gives 4.8, and the
    /// test adds 0.3 again, so the lift is put on 5 although the move alone falls short. A step of
    /// 0.2 is tested at 4.9 and stays an ordinary move to 4.7. The last case steps by -5 and is
    /// held at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 1, 0)]   // tested 4.8 + 0.3 = 5.1 reaches max: placed on it, arrival sound
    [InlineData(2, 4.7f, 0, 1)] // tested 4.7 + 0.2 = 4.9: one step up, motion sound
    [InlineData(-50, 0, 1, 0)] // far down: placed on min
    public void Movenow_StepFromHeight4Point5_PlacesTheLiftAndSoundsAsTheEndTestSays(float pixelsUp, float height, int arrivals, int motions)
    {
        using var rig = new SoundRig(4.5f);

        Drag(rig.Test, rig.Slider, new Vector2(0, pixelsUp));

        Assert.Equal(height, rig.Height, 0.0001f);
        Assert.Equal(new Vector3(1, height, 2).X, rig.Slider.piv!.Transform.Position.X);
        Assert.Equal((arrivals, motions), (rig.Counter.Plays("FREESOUNDD"), rig.Counter.Plays("STOP")));
    }

    [Fact]
    public void Movenow_HeldAtTheEnd_PlaysTheArrivalSoundOnceAndStopsTheMotionSound()
    {
        using var rig = new SoundRig(3);

        // Steps of 0.3 lead from 3 to 4.5 in five frames. The sixth is tested at 5.1 and places
        // the lift on 5, and the last two frames keep pushing against the end. Those two must not
        // raise the arrival count, which is what hasReached records.
        Drag(rig.Test, rig.Slider, new Vector2(0, 3), frames: 8);

        Assert.Equal(5, rig.Height, 0.0001f);
        Assert.Equal((1, 1), (rig.Counter.Plays("FREESOUNDD"), rig.Counter.Plays("STOP")));
        Assert.True(rig.Arrival.IsPlaying);
        Assert.False(rig.Motion.IsPlaying);
        Assert.True(rig.Slider.hasReached);
    }

    [Fact]
    public void Movenow_LeavingTheEndInTheSamePress_PlaysTheMotionSoundAgain()
    {
        using var rig = new SoundRig(3);

        Drag(rig.Test, rig.Slider, new Vector2(0, 3), frames: 8);
        Assert.Equal(5, rig.Height, 0.0001f);
        // The button is still down from the drag above, so this reverses direction within one
        // press. Leaving the end has to clear hasReached and start the motion sound a second time,
        // while the arrival count stays at 1.
        rig.Test.DragBy(new Vector2(0, -3), 3);

        Assert.True(rig.Height < 5);
        Assert.Equal((1, 2), (rig.Counter.Plays("FREESOUNDD"), rig.Counter.Plays("STOP")));
        Assert.True(rig.Motion.IsPlaying);
        Assert.False(rig.Slider.hasReached);
    }

    [Fact]
    public void Movenow_ZeroStepBetweenTheEnds_StaysAndStartsTheMotionSoundOncePerPress()
    {
        using var rig = new SoundRig(2);
        // Set by hand to a value that does not fit height 2, so the test can see a frame with zero
        // motion between the ends clear it.
        rig.Slider.hasReached = true;

        // A held button without motion still counts as moving: three frames start the motion sound
        // once. Release silences both sources, and the second press below starts it again, which
        // makes two plays in total.
        Drag(rig.Test, rig.Slider, Vector2.Zero, frames: 3);
        bool reachedAfterStill = rig.Slider.hasReached;
        rig.Test.Release();
        bool soundingAfterRelease = rig.Arrival.IsPlaying || rig.Motion.IsPlaying;
        Drag(rig.Test, rig.Slider, Vector2.Zero);

        Assert.Equal(2, rig.Height, 0.0001f);
        Assert.False(reachedAfterStill);
        Assert.False(soundingAfterRelease);
        Assert.Equal(2, rig.Counter.Plays("STOP"));
    }

    [Fact]
    public void Movenow_WithoutAnObjectTaggedFreesoundd_ReportsWhatIsMissing()
    {
        using var test = new TestWorld();
        PlayCounter.TaggedSource(test.World, "STOP");
        Grip<movenow>(test).piv = Piece(test, "Lift", Vector3.Zero);

        // The missing source shows up in the first frame, not when the component is added, and
        // Frame passes the error on as an exception. The message names the object, so the text
        // depends on the name that Grip gives it.
        var error = Assert.Throws<Xunit.Sdk.XunitException>(test.Frame);

        Assert.Contains("movenow on 'Grip' needs an active object tagged FREESOUNDD with an AudioSource", error.Message);
    }

    [Fact]
    public void Transm_OnATurnedObject_StepsAlongItsOwnZButChangesOnlyWorldZ()
    {
        using var test = new TestWorld();
        PlayCounter.TaggedSource(test.World, "FREESOUNDD");
        PlayCounter.TaggedSource(test.World, "STOP");
        var slider = Grip<transm>(test);
        // The quarter turn separates the two readings of "z". A plain move of 0.5 along the
        // piece's own z would change world x from 1 to 1.5. The expected result keeps x at 1 and
        // takes world z from 3 to 3.5, so the step is counted on the own axis but written to the
        // world coordinate.
        var piece = Piece(test, "Rail", new Vector3(1, 2, 3));
        piece.Transform.EulerAngles = new Vector3(0, 90, 0); // its own z is world x
        slider.piv = piece;
        slider.max = 10;
        slider.invertx = -1;
        test.Frame();

        Drag(test, slider, new Vector2(-5, 0)); // "Mouse X" -0.5, inverted: +0.5

        Assert.True(Vector3.Distance(new Vector3(1, 2, 3.5f), piece.Transform.Position) < 1e-5f, $"{piece.Transform.Position}");
    }

    /// <summary>
    /// Builds the scene for both link sliders: dragup, which moves along y and has six walk fields,
    /// and dragone, which moves along z, has four and also holds the GameManager. The constructor
    /// ends with a frame, so a test first sees the links as start-up left them.
    /// </summary>
    private sealed class LinkRig : IDisposable
    {
        public LinkRig(bool vertical)
        {
            var floor = Test.Block("Floor", new Vector3(0, -20, 0));
            var player = Test.Character(floor);
            Wheels = [Wheel("Wheel1", player), Wheel("Wheel2", player)];
            Blocks = Enumerable.Range(1, 6).Select(i => Test.Block("B" + i, new Vector3(i * 2, -10, 0))).ToArray();
            foreach (var block in Blocks)
            {
                // Linking the same pair twice gives the block two path entries, index 0 and index
                // 1. The sliders close index 0 on some blocks and index 1 on others, so one link
                // would not be enough to tell them apart.
                Test.Link(block, floor);
                Test.Link(block, floor);
            }
            Controller = Test.World.CreateObject("GameManager").AddComponent<GameManager>();
            Controller.player = player;
            Controller.pivots = [Piece(Test, "Pivot", new Vector3(0, -30, 0))];
            Slider = vertical ? Grip<dragup>(Test) : Grip<dragone>(Test);
            Slider.piv = Piece(Test, "Slide", Vector3.Zero);
            Slider.max = 5;
            Slider.sd1 = Wheels[0];
            Slider.sd2 = Wheels[1];
            // The walk fields are set by name, with walk1 taking block index 0, walk2 index 1 and
            // so on. Because the name is a string, renaming a field in the slider breaks this when
            // the tests run, not when they compile.
            for (int i = 0; i < (vertical ? 6 : 4); i++) Fields.Set(Slider, "walk" + (i + 1), Walk(i));
            if (Slider is dragone one) one.gm = Controller;
            Test.Frame();
        }

        public TestWorld Test { get; } = new();
        public siderotate[] Wheels { get; }
        public GameObject[] Blocks { get; }
        public GameManager Controller { get; }
        public LinkSlider Slider { get; }

        public Walkable Walk(int index) => Blocks[index].GetComponent<Walkable>()!;

        /// <summary>
        /// Both numbers count from zero, so Link(3, 1) is the second path of the block held in
        /// walk4.
        /// </summary>
        public bool Link(int block, int index) => Walk(block).possiblePaths[index].active;

        /// <summary>
        /// Samples the first path of the first two blocks, which stand for the links that open at
        /// the upper end.
        /// </summary>
        public bool EndLinksOpen => Link(0, 0) && Link(1, 0);

        private siderotate Wheel(string name, PlayerController player)
        {
            var wheel = Test.World.CreateObject(name).AddComponent<siderotate>();
            wheel.piv = wheel.GameObject;
            wheel.player = player;
            return wheel;
        }

        public void Dispose() => Test.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LinkSlider_AtStart_ClosesItsLinksAndTheDragoneSwitchesTheControllerOff(bool vertical)
    {
        using var rig = new LinkRig(vertical);

        // The pairs are block index and path index. The first three blocks lose path 0 and the
        // later ones path 1, up to block 3 for dragone and block 5 for dragup.
        var closed = vertical ? new[] { (0, 0), (1, 0), (2, 0), (3, 1), (4, 1), (5, 1) } : new[] { (0, 0), (1, 0), (2, 0), (3, 1) };
        Assert.All(closed, l => Assert.False(rig.Link(l.Item1, l.Item2)));
        // Path 0 of the later blocks has to stay open. This catches a slider that closes whole
        // blocks or uses the same path index throughout.
        Assert.True(rig.Link(3, 0) && rig.Link(4, 0) && rig.Link(5, 0));
        Assert.Equal(vertical, rig.Controller.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LinkSlider_AtItsUpperEnd_OpensItsLinksAndATinyStepBackClosesThem(bool vertical)
    {
        using var rig = new LinkRig(vertical);
        // A hundred pixels ask for ten units, twice the bound of 5, so one frame is enough to
        // bring the slider to its end. dragup answers to vertical motion and dragone to horizontal
        // motion.
        var motion = vertical ? new Vector2(0, 100) : new Vector2(100, 0);

        Drag(rig.Test, rig.Slider, motion);
        // The states are copied at this point because the small step back and the release below
        // change them again.
        bool openAtEnd = rig.EndLinksOpen;
        bool controllerAtEnd = rig.Controller.Enabled;
        bool wheelsWhileDragged = rig.Wheels.Any(w => w.Enabled);
        // This is a hundredth of a pixel, or 0.001 units. Links are open exactly at the end, so
        // even this distance has to close them, and dragone has to switch the controller off
        // again.
        rig.Test.DragBy(-motion / 10000);

        Assert.True(openAtEnd);
        Assert.True(controllerAtEnd);
        Assert.False(wheelsWhileDragged);
        Assert.False(rig.EndLinksOpen);
        Assert.Equal(vertical, rig.Controller.Enabled);
        rig.Test.Release();
        Assert.All(rig.Wheels, w => Assert.True(w.Enabled));
    }

    [Theory]
    [InlineData(false, Key.Right)]
    [InlineData(true, Key.Up)]
    public void LinkSlider_ArrowKey_MovesOneUnitPastTheBoundsWithoutSwitchingLinks(bool vertical, Key key)
    {
        using var rig = new LinkRig(vertical);

        // Seven presses go beyond max, which is 5. Arrow keys are not held to the bounds as a drag
        // is, and the links stay closed although the slider has passed its upper end.
        for (int i = 0; i < 7; i++) rig.Test.PressKey(key);

        var position = rig.Slider.piv!.Transform.Position;
        Assert.Equal(7, vertical ? position.Y : position.Z, 0.0001f);
        Assert.False(rig.EndLinksOpen);
    }

    [Theory]
    [InlineData(100, new[] { 1.43f, 2.1f, 0.7f, 7.9f })] // a large step up puts every piece on its bound in the same frame
    [InlineData(1, new[] { 0.1f, 3.9f, 2.9f, 5.1f })]    // a small one moves piv and piv3 up, piv1 and piv2 down
    public void Movenoww_StepUp_MovesTwoPiecesUpAndTwoDownWithinTheirBounds(float pixelsUp, float[] heights)
    {
        using var test = new TestWorld();
        var slider = Grip<movenoww>(test);
        slider.piv = Piece(test, "P", new Vector3(0, 0, 0));
        slider.piv1 = Piece(test, "P1", new Vector3(1, 4, 0));
        slider.piv2 = Piece(test, "P2", new Vector3(2, 3, 0));
        slider.piv3 = Piece(test, "P3", new Vector3(3, 5, 0));
        test.Frame();

        // The same motion drives the four pieces, with piv1 and piv2 taking it negated. A hundred
        // pixels are ten units, more than any piece has left before its bound, while one pixel is
        // 0.1.
        Drag(test, slider, new Vector2(0, pixelsUp));

        Assert.Equal(heights, Heights(slider.piv, slider.piv1, slider.piv2, slider.piv3).Select(h => MathF.Round(h, 4)));
    }

    [Fact]
    public void Uppp_DraggedUpToTheEnd_BringsBothPiecesToTheirBoundsInTheSameFrame()
    {
        using var test = new TestWorld();
        var slider = Grip<uppp>(test);
        slider.piv = Piece(test, "Riser", new Vector3(0, -2, 0));
        slider.piv2 = Piece(test, "Faller", new Vector3(1, 15, 0));
        slider.speed = 60; // one unit per frame for "Mouse Y" 1 at 60 frames a second
        test.Frame();

        // Eight frames of one unit take the riser from -2 to 6 and the faller from 15 to 7.
        Drag(test, slider, new Vector2(0, 10), frames: 8);
        var before = Heights(slider.piv, slider.piv2);
        // One more unit would give 7 and 6, yet the pieces are expected on 8 and 5: the end counts
        // as reached one step early and both are placed on their bounds. That is also why these
        // heights are compared without rounding, unlike the summed ones before.
        test.DragBy(new Vector2(0, 10));
        var after = Heights(slider.piv, slider.piv2);

        Assert.Equal(new[] { 6f, 7f }, before.Select(h => MathF.Round(h, 3)));
        Assert.Equal(new[] { 8f, 5f }, after);
    }

    [Fact]
    public void Upppp_DraggedFarDown_StopsAtHeightSix()
    {
        using var test = new TestWorld();
        var slider = Grip<upppp>(test);
        slider.piv2 = Piece(test, "Lift", new Vector3(0, 9, 0));
        slider.speed = 60;
        test.Frame();

        // Two units down per frame from 9 would lead to 3 after three frames, so a height of
        // exactly 6 shows a stop and not the end of the motion.
        Drag(test, slider, new Vector2(0, -20), frames: 3);

        Assert.Equal(new[] { 6f }, Heights(slider.piv2));
    }

    /// <summary>
    /// Without the flag the piece moves by 2 × motion × 1/60, but a pointer move that would reach
    /// 27.1, here 25 + 3, puts it straight on that stop. With the flag a move to the left places it
    /// on 21.1, while a move to the right still eases, 25 + 2/60 = 25.0333.
    /// </summary>
    [Theory]
    [InlineData(false, -10, 24.9667f)] // 25 + 2 × -1 × 1/60
    [InlineData(true, -10, 21.1f)]
    [InlineData(false, 30, 27.1f)]     // 25 + 3 reaches 27.1
    [InlineData(true, 10, 25.0333f)]
    public void Slidewith_Drag_EasesTowardThePointerWithAStopOnTheRightAndALockedLeft(bool offwhite, float pixelsRight, float z)
    {
        using var test = new TestWorld();
        var slider = Grip<slidewith>(test);
        slider.piv = Piece(test, "Slide", new Vector3(1, 2, 25));
        test.Frame();
        // The flag changes between two frames, so the component has started before it is set and
        // has run once with the new value before the press.
        slider.offwhite = offwhite;
        test.Frame();

        Drag(test, slider, new Vector2(pixelsRight, 0));

        Assert.Equal(z, slider.piv.Transform.Position.Z, 0.001f);
        Assert.Equal(new Vector2(1, 2), new Vector2(slider.piv.Transform.Position.X, slider.piv.Transform.Position.Y));
    }

    [Fact]
    public void Moveup_SwitchesItselfOffAndOnceOnLiftsItsBodiesWithinTheirRanges()
    {
        using var test = new TestWorld();
        var lift = test.World.CreateObject("Lift").AddComponent<moveup>();
        lift.hold1 = Body(test, "Hold1", 8);
        lift.hold2 = Body(test, "Hold2", 10);
        lift.hold3 = Body(test, "Hold3", 10);
        test.Frame();
        bool onAfterStart = lift.Enabled;

        lift.Enabled = true;
        // No press comes first, so the component must react to bare pointer motion. Thirty units
        // are far more than the ranges allow, the longest way being 4.2 from 10 to 14.2, so the
        // final heights are the upper bounds.
        for (int i = 0; i < 30; i++) test.DragBy(new Vector2(0, 600)); // one unit a frame, button up

        Assert.False(onAfterStart);
        Assert.Equal(new[] { 9.1f, 11.9f, 14.2f }, Heights(lift.hold1, lift.hold2, lift.hold3).Select(h => MathF.Round(h, 4)));
    }

    private static GameObject Body(TestWorld test, string name, float height)
    {
        var hold = Piece(test, name, new Vector3(name.Length * 3, height, 0));
        hold.AddComponent<BoxCollider>();
        // Kinematic bodies are not pulled by gravity, so the heights that the test reads come from
        // the lift.
        hold.AddComponent<Rigidbody>().IsKinematic = true;
        return hold;
    }

    [Fact]
    public void Holders_PointerMotionWithoutADrag_MovesTheHoldsByTwoFourAndOneStepsWithinTheirRanges()
    {
        using var test = new TestWorld();
        var lift = test.World.CreateObject("Lift").AddComponent<holders>();
        lift.hold1 = Piece(test, "Hold1", Vector3.Zero);
        lift.hold2 = Piece(test, "Hold2", new Vector3(1, 1, 0));
        lift.hold3 = Piece(test, "Hold3", new Vector3(2, 1, 0));
        lift.speed = 6; // "Mouse Y" 1 at 60 frames a second: a step of 0.1
        test.Frame();

        test.DragBy(new Vector2(0, 10));
        var once = Heights(lift.hold1, lift.hold2, lift.hold3);
        // The slowest hold rises by 0.1 a frame and needs 22 steps from 1 to 3.2, so forty more
        // frames bring the three holds to their upper bounds.
        test.DragBy(new Vector2(0, 10), frames: 40);

        Assert.Equal(new[] { 0.2f, 1.4f, 1.1f }, once.Select(h => MathF.Round(h, 4)));
        Assert.Equal(new[] { 1.29f, 2.76f, 3.2f }, Heights(lift.hold1, lift.hold2, lift.hold3));
    }

    [Fact]
    public void Swii_IsNotMovedByADragButMovesAndTurnsWhenItsOperationIsCalled()
    {
        using var test = new TestWorld();
        var swing = Grip<swii>(test);
        swing.piv1 = Piece(test, "Turner", Vector3.Zero);
        swing.piv2 = Piece(test, "Mover", Vector3.Zero);
        swing.rotSpeed = 60;
        swing.moveSpeed = 6;
        test.Frame();

        Drag(test, swing, new Vector2(0, 10), frames: 3);
        var still = (swing.piv1.Transform.EulerAngles.Y, swing.piv2.Transform.Position.Y);
        // Called before another frame runs, while "Mouse Y" still holds the 1 from the last
        // dragged frame. The turn is 60 × 1/60 = 1 degree and the rise 6 × 1/60 = 0.1. The drag
        // before it proves that the component does not act on its own.
        swing.MoveAndTurn(); // "Mouse Y" 1 × 1/60

        Assert.Equal((0f, 0f), still);
        Assert.Equal(1, swing.piv1.Transform.EulerAngles.Y, 0.001f);
        Assert.Equal(0.1f, swing.piv2.Transform.Position.Y, 0.0001f);
    }

    [Fact]
    public void Dised_LetsItsWheelsActOnlyWhileDraggedAndTheyKeepTheirTurnAfterRelease()
    {
        using var test = new TestWorld();
        var player = test.Character(test.Block("Floor", new Vector3(0, -20, 0)));
        var gate = Grip<dised>(test);
        var wheels = new[] { "Wheel1", "Wheel2" }.Select(n =>
        {
            var wheel = Piece(test, n, Vector3.Zero).AddComponent<siderotate>();
            wheel.piv = wheel.GameObject;
            wheel.player = player;
            return wheel;
        }).ToArray();
        (gate.sd1, gate.sd2) = (wheels[0], wheels[1]);
        test.Frame();
        bool onAtStart = wheels.Any(w => w.Enabled);

        Drag(test, gate, new Vector2(0, 1));
        bool onWhileDragged = wheels.All(w => w.Enabled);
        // Thirty degrees is off the right angles, so a wheel left on after release would settle
        // back toward 0. Keeping 30 through ten more frames shows that the gate switched the
        // wheels off with the release.
        wheels[0].Transform.EulerAngles = new Vector3(0, 0, 30);
        test.Release();
        test.Frames(10);

        Assert.False(onAtStart);
        Assert.True(onWhileDragged);
        Assert.All(wheels, w => Assert.False(w.Enabled));
        Assert.Equal(30, wheels[0].Transform.EulerAngles.Z, 0.001f);
    }

    [Fact]
    public void Dised_WheelSwitchedOnDuringItsHeldPress_TurnsFromWhereItStandsWithoutAJump()
    {
        using var test = new TestWorld();
        var player = test.Character(test.Block("Floor", new Vector3(0, -20, 0)));
        var wheel = Piece(test, "Wheel", Vector3.Zero).AddComponent<siderotate>();
        wheel.piv = wheel.GameObject;
        wheel.player = player;
        // Speed 0 stops the wheel from settling, so a change of its angle can come from the
        // pointer alone.
        wheel.speed = 0;
        test.Frame();
        // The gate is added after the wheel has had a frame of its own, so the wheel has already
        // started when the gate switches it off. The press then begins while the wheel is off, and
        // the wheel has to take its reference angle when it is switched on, not from an earlier
        // press.
        var gate = Grip<dised>(test);
        (gate.sd1, gate.sd2) = (wheel, wheel);
        test.Frame();
        var centre = test.ScreenOf(Vector3.Zero);

        Drag(test, gate, new Vector2(0, 1));
        float atSwitchOn = Engine.Maths.Rotation.Angle(Quaternion.Identity, wheel.Transform.Rotation);
        var offset = test.World.Input.PointerPosition - centre;
        test.Input.MovePointer(centre + new Vector2(-offset.Y, offset.X)); // a quarter turn round the wheel
        test.Frame();

        Assert.Equal(0, atSwitchOn, 0.001f);
        Assert.Equal(90, Engine.Maths.Rotation.Angle(Quaternion.Identity, wheel.Transform.Rotation), 0.01f);
    }

    [Fact]
    public void LiftButtons_SetTheLiftsUpFromTheNextFrameUpdateAndIgnorePressesWhileDisabled()
    {
        using var test = new TestWorld();
        var lift = test.World.CreateObject("Lift").AddComponent<upMove>();
        lift.anim = lift.GameObject.AddComponent<Engine.Animation.Animator>();
        lift.anim.Controller = TestWorld.Parameters(("up", Engine.Animation.AnimatorParameterType.Bool));
        var up = Grip<upl>(test);
        up.pip = lift;
        var down = Piece(test, "Down", new Vector3(-4, 0, -4));
        down.AddComponent<BoxCollider>();
        down.AddComponent<dwnl>().pip = lift;
        test.Frame();

        // Two presses on the same button must leave the parameter true, which rules out a toggle.
        Press(test, up.GameObject);
        Press(test, up.GameObject);
        bool upAfterTwoPresses = lift.anim.GetBool("up");
        Press(test, down);
        bool upAfterDown = lift.anim.GetBool("up");
        // The down button is disabled while "up" is false, and the next press sets it to true
        // again. The final press on the disabled down button would turn it false if it still
        // counted, so a true result at the end shows that it was ignored.
        down.GetComponent<dwnl>()!.Enabled = false;
        Press(test, up.GameObject);
        up.Enabled = false;
        Press(test, down);

        Assert.True(upAfterTwoPresses);
        Assert.False(upAfterDown);
        Assert.True(lift.anim.GetBool("up"));
    }

    private static void Press(TestWorld test, GameObject on)
    {
        test.PressOn(on.Transform.Position);
        test.Release();
    }

    [Fact]
    public void Upp_Upper_SetsTheTriggerUpp()
    {
        using var test = new TestWorld();
        var lift = test.World.CreateObject("Lift").AddComponent<upp>();
        lift.anim = lift.GameObject.AddComponent<Engine.Animation.Animator>();
        lift.anim.Controller = TestWorld.Parameters(("upp", Engine.Animation.AnimatorParameterType.Trigger));

        // The operation is called directly and the trigger is read without a frame in between, so
        // the test depends neither on input nor on the animator running.
        lift.upper();

        Assert.True(lift.anim.IsTriggerSet("upp"));
    }

    [Fact]
    public void Moveup2_SwitchesItselfOffWhenItStarts()
    {
        using var test = new TestWorld();
        var piece = test.World.CreateObject("Piece").AddComponent<moveup2>();

        // One frame is enough, because the component disables itself as part of starting.
        test.Frame();

        Assert.False(piece.Enabled);
    }

    /// <summary>
    /// Returns world heights in the order of the arguments. A null piece fails here with an
    /// exception, so an unset field does not pass unnoticed.
    /// </summary>
    private static float[] Heights(params GameObject?[] pieces) => pieces.Select(p => p!.Transform.Position.Y).ToArray();
}
