/*
 * Drives the levers with pointer drags and checks the links they open and close, the animator
 * parameters they set and the sounds they request. Lever builds a grip and its blocks and fills
 * the walk fields by name; Drag then presses on the grip and moves the pointer with the button
 * held. Animators have to be assigned before the first frame, in which the lever sets its start
 * state, and drags come after it. The last test covers a bobbing piece and the toggle that stops
 * and restarts it.
 */
using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Audio;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Mechanisms;

public sealed class LeverTests
{
    /// <summary>A lever grip with a collider and <typeparamref name="T"/>, and <paramref name="blocks"/> blocks of two links each in its fields walk1, walk2, ….</summary>
    private static (T Lever, Walkable[] Blocks) Lever<T>(TestWorld test, int blocks) where T : Behaviour, new()
    {
        // Each block is linked to this floor twice, so that possiblePaths has both an index 0 and
        // an index 1. The tests look at whether a link is active, not at where it leads.
        var floor = test.Block("Floor", new Vector3(0, -10, 0));
        var grip = test.World.CreateObject("Lever");
        grip.Transform.Position = new Vector3(4, 0, 4);
        grip.AddComponent<BoxCollider>();
        var lever = grip.AddComponent<T>();
        var walks = new Walkable[blocks];
        for (int i = 0; i < blocks; i++)
        {
            var block = test.Block("B" + (i + 1), new Vector3(i * 2, -5, 0));
            test.Link(block, floor);
            test.Link(block, floor);
            // The array counts from 0 and the names from 1: walks[4] is block B5 in field walk5.
            walks[i] = block.GetComponent<Walkable>()!;
            Fields.Set(lever, "walk" + (i + 1), walks[i]);
        }
        return (lever, walks);
    }

    private static Animator Animator(GameObject on, string parameter)
    {
        var animator = on.AddComponent<Animator>();
        animator.Controller = TestWorld.Parameters((parameter, AnimatorParameterType.Bool));
        return animator;
    }

    /// <summary>
    /// Leaves the button held, so a test can carry on with DragBy. Call Release before pressing
    /// again.
    /// </summary>
    private static void Drag(TestWorld test, Behaviour lever, Vector2 pixels, int frames = 1)
    {
        test.PressOn(lever.Transform.Position);
        test.DragBy(pixels, frames);
    }

    /// <summary>Group A (walk1[0], walk1[1], walk2[1], walk3[0]) then group B (walk4[0], walk4[1], walk5[1], walk6[1]).</summary>
    private static bool[] Groups(Walkable[] b) =>
    [
        b[0].possiblePaths[0].active, b[0].possiblePaths[1].active, b[1].possiblePaths[1].active, b[2].possiblePaths[0].active,
        b[3].possiblePaths[0].active, b[3].possiblePaths[1].active, b[4].possiblePaths[1].active, b[5].possiblePaths[1].active,
    ];

    /// <summary>
    /// In the order of Groups: the four links of group A closed, then the four of group B open.
    /// </summary>
    private static readonly bool[] StartState = [false, false, false, false, true, true, true, true];

    private sealed class PivcylRig : IDisposable
    {
        /// <summary>
        /// Test is created by its property initialiser, which runs before this body, so Lever can
        /// already use it. The frame at the end comes after both animators are set, and the rig is
        /// handed over in its start state.
        /// </summary>
        public PivcylRig()
        {
            (Lever, Blocks) = Lever<pivcyl>(Test, 6);
            Lever.anim1 = Animator(Test.World.CreateObject("Arm"), "lever");
            Lever.anim2 = Animator(Test.World.CreateObject("Pivot"), "pivyeah");
            Test.Frame();
        }

        public TestWorld Test { get; } = new();
        public pivcyl Lever { get; }
        public Walkable[] Blocks { get; }
        public (bool, bool) Shown => (Lever.anim1!.GetBool("lever"), Lever.anim2!.GetBool("pivyeah"));

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void Pivcyl_AtStart_ClosesGroupAOpensGroupBAndShowsUp()
    {
        using var rig = new PivcylRig();

        Assert.Equal(StartState, Groups(rig.Blocks));
        Assert.Equal((false, false), rig.Shown);
    }

    [Fact]
    public void Pivcyl_DraggedDownThenUp_SwapsTheGroupsAndReturnsToTheStart()
    {
        using var rig = new PivcylRig();

        // The direction of the motion decides, not the distance from the press: 3 pixels down and
        // then 2 up still ends in the up state, although the pointer is 1 pixel below where it
        // began. Groups builds a new array on each call, so the values in "down" are not altered
        // by the second drag.
        Drag(rig.Test, rig.Lever, new Vector2(0, -3));
        var down = (Groups(rig.Blocks), rig.Shown);
        rig.Test.DragBy(new Vector2(0, 2));

        Assert.Equal(StartState.Select(open => !open), down.Item1);
        Assert.Equal((true, true), down.Shown);
        Assert.Equal(StartState, Groups(rig.Blocks));
        Assert.Equal((false, false), rig.Shown);
    }

    [Fact]
    public void Pivcyl_DraggedOnlySideways_ChangesNeitherLinksNorParameters()
    {
        using var rig = new PivcylRig();
        Drag(rig.Test, rig.Lever, new Vector2(0, -3));
        rig.Test.Release();
        // Another component writes one of the lever's links in between.
        rig.Blocks[0].possiblePaths[0].active = false;

        // The drag down had opened this link, and it was closed by hand since. If a frame with
        // sideways motion applied the lever's state again, the link would be open afterwards.
        Drag(rig.Test, rig.Lever, new Vector2(20, 0), frames: 3);

        Assert.False(rig.Blocks[0].possiblePaths[0].active);
        Assert.Equal((true, true), rig.Shown);
    }

    [Fact]
    public void Pivcyl_WithABlockShortOfALink_ReportsTheFieldAndTheLink()
    {
        using var test = new TestWorld();
        var (lever, blocks) = Lever<pivcyl>(test, 6);
        lever.anim1 = Animator(test.World.CreateObject("Arm"), "lever");
        lever.anim2 = Animator(test.World.CreateObject("Pivot"), "pivyeah");
        // blocks[4] is walk5. Without its second link it has index 0 left, while pivcyl switches
        // index 1, and the first frame has to report that.
        blocks[4].possiblePaths.RemoveAt(1);

        var error = Assert.Throws<Xunit.Sdk.XunitException>(test.Frame);

        Assert.Contains("pivcyl on 'Lever' switches link 1 of walk5 'B5', which has 1 link.", error.Message);
    }

    [Fact]
    public void Picv_AtStart_SetsItsSixLinks()
    {
        using var test = new TestWorld();
        var (lever, b) = Lever<picv>(test, 5);
        lever.anim1 = Animator(test.World.CreateObject("Up"), "uppiv");
        lever.anim2 = Animator(test.World.CreateObject("Down"), "down");
        // Each link is flipped before the lever starts, so wherever the expected value equals a
        // link's initial state, the lever must have written it.
        foreach (var link in b.SelectMany(w => w.possiblePaths)) link.active = !link.active;

        test.Frame();

        // The order is walk1[0], walk1[1], walk2[1], walk3[0], walk4[0], walk5[1], matching the
        // expected values below. The remaining links of these blocks are not checked.
        bool[] links = [b[0].possiblePaths[0].active, b[0].possiblePaths[1].active, b[1].possiblePaths[1].active,
            b[2].possiblePaths[0].active, b[3].possiblePaths[0].active, b[4].possiblePaths[1].active];
        Assert.Equal([true, false, true, false, true, true], links);
    }

    [Fact]
    public void Picv_DraggedDownForThreeFrames_ShowsDownAndRequestsThingThreeTimes()
    {
        using var test = new TestWorld();
        var counter = new PlayCounter();
        test.World.Audio.Backend = counter;
        Catalogue(test.World, "thing");
        var (lever, _) = Lever<picv>(test, 5);
        lever.anim1 = Animator(test.World.CreateObject("Up"), "uppiv");
        lever.anim2 = Animator(test.World.CreateObject("Down"), "down");
        test.Frame();

        // Each of the three frames with downward motion asks for the sound again, even though the
        // lever is already down. The two sideways frames add nothing, so the count is 3 and not 5.
        Drag(test, lever, new Vector2(0, -2), frames: 3);
        test.DragBy(new Vector2(5, 0), frames: 2);

        Assert.Equal(3, counter.Plays("thing"));
        Assert.False(lever.anim1.GetBool("uppiv"));
        Assert.True(lever.anim2.GetBool("down"));
    }

    [Fact]
    public void Picv_WithoutASoundCatalogue_StillFlips()
    {
        using var test = new TestWorld();
        var (lever, _) = Lever<picv>(test, 5);
        lever.anim1 = Animator(test.World.CreateObject("Up"), "uppiv");
        lever.anim2 = Animator(test.World.CreateObject("Down"), "down");
        test.Frame();

        // No AudioManager exists in this world, and the flip must still reach both animators.
        Drag(test, lever, new Vector2(0, 2));

        Assert.True(lever.anim1.GetBool("uppiv"));
        Assert.False(lever.anim2.GetBool("down"));
    }

    /// <summary>
    /// Registers one sound under the given name. The clip has 1000 samples at a rate of 1000, so it
    /// lasts one second, and its name is the key under which PlayCounter counts it.
    /// </summary>
    private static void Catalogue(World world, string name)
    {
        var sound = world.CreateObject("Sound").AddComponent<Sound>();
        sound.name = name;
        sound.volume = 1;
        sound.pitch = 1;
        sound.clip = new AudioClip(name, 1000, 1, new float[1000]);
        // Awake is held back until the block ends, so that the manager finds its list already
        // assigned.
        using (world.DeferAwake()) world.CreateObject("AudioManager").AddComponent<AudioManager>().sounds = [sound];
    }

    [Fact]
    public void Floatlevi_PlacedAtHeightFive_TakesTheSineOfTheClockFromTheFirstFrame()
    {
        using var test = new TestWorld();
        var piece = test.World.CreateObject("Float");
        piece.Transform.Position = new Vector3(1, 5, 2);
        var bob = piece.AddComponent<floatlevi>();
        var toggle = test.World.CreateObject("Toggle").AddComponent<switchofflevi>();
        toggle.lev = bob;

        // 30 frames of 1/60 s put the clock at 0.5 s, so the height is sin 0.5, about 0.48. The
        // placed height of 5 is replaced rather than added to, while x and z stay as they were.
        test.Frames(30);
        var bobbing = piece.Transform.Position;
        toggle.turnOff();
        test.Frames(30);
        var stopped = piece.Transform.Position;
        toggle.turnOn();
        test.Frame();

        Assert.Equal(new Vector3(1, MathF.Sin(0.5f), 2), bobbing);
        Assert.Equal(bobbing, stopped);
        // The clock kept running during the stop. After 61 frames it stands at about 1.017 s, so
        // the piece jumps to about 0.85 instead of continuing from the height where it stopped.
        Assert.Equal((float)Math.Sin(test.World.Time.Time), piece.Transform.Position.Y);
    }
}
