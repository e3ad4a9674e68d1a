/*
 * Checks how device input reaches game code through World.Input, both per frame and per fixed
 * step. A ScriptedInput, or a small source of its own, feeds a World, and frames are run by hand
 * with a ManualClock where the number of steps matters. The Reader behaviour records what
 * FixedUpdate and Update see, and the tests compare those records. With steps of 0.02 s, a 0.04 s
 * frame runs two steps, while 0.005 s frames need four for one step. Updates see the frame's
 * sample, whereas steps get a press once, even if it came in an earlier frame without a step.
 */
using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Input;

public sealed class InputTests
{
    /// <summary>
    /// Writes one entry per callback as down/held/up of the primary button, for example "step
    /// True/True/False". " Right" is added when that key is both newly pressed and held, so a lost
    /// key edge shows up as a missing suffix.
    /// </summary>
    private sealed class Reader : Behaviour
    {
        public List<string> Seen = new();
        /// <summary>
        /// When set, the button is released from inside a step, which tests that the running frame
        /// keeps its sample. Null leaves the devices alone.
        /// </summary>
        public ScriptedInput? ChangeDuringStep;

        protected internal override void FixedUpdate()
        {
            Seen.Add($"step {Describe()}");
            // A change to the devices in mid-frame shows only in the next frame's sample.
            ChangeDuringStep?.ReleasePrimary();
        }

        protected internal override void Update() => Seen.Add($"update {Describe()}");

        private string Describe()
        {
            var input = World.Input;
            var keys = input.GetKeyDown(Key.Right) && input.GetKey(Key.Right) ? " Right" : "";
            return $"{input.GetMouseButtonDown(0)}/{input.GetMouseButton(0)}/{input.GetMouseButtonUp(0)}{keys}";
        }
    }

    [Fact]
    public void PrimaryButton_EdgesLastOneFrame_AndHeldLastsWhilePressed()
    {
        var script = new ScriptedInput();
        using var world = new World(new ManualClock(1.0 / 60), script);
        var input = world.Input;
        script.PressPrimary();
        world.Frame();
        Assert.Equal((true, true, false), (input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0)));
        world.Frame();
        Assert.Equal((false, true, false), (input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0)));
        script.ReleasePrimary();
        world.Frame();
        Assert.Equal((false, false, true), (input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0)));
        world.Frame();
        Assert.Equal((false, false, false), (input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0)));
        Assert.False(input.GetMouseButtonDown(1));
    }

    [Fact]
    public void Sample_IsTakenOnceAtTheStartOfTheFrame_AndItsPressGoesToTheFirstStepOnly()
    {
        var script = new ScriptedInput();
        using var world = new World(new ManualClock(0.04), script);
        var reader = world.CreateObject().AddComponent<Reader>();
        reader.ChangeDuringStep = script;
        script.PressPrimary();
        world.Frame();
        // The press edge goes to the first of the two steps, while held stays true in both. Update
        // runs after them and still sees the edge, because it reads the frame's sample and not
        // what the steps have used up.
        Assert.Equal(new[] { "step True/True/False", "step False/True/False", "update True/True/False" }, reader.Seen);
        reader.Seen.Clear();
        reader.ChangeDuringStep = null;
        world.Frame();
        // The release made during the previous frame's steps arrives now, and again only the first
        // step gets the edge.
        Assert.Equal(new[] { "step False/False/True", "step False/False/False", "update False/False/True" }, reader.Seen);
    }

    /// <summary>
    /// The rates cover frames shorter than a step, where some frames run none, and frames longer
    /// than a step, where a frame may run two.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 144)]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 30)]
    public void TapWithinOneFrame_ReachesTheNextStepExactlyOnce(double frameSeconds)
    {
        var script = new ScriptedInput();
        using var world = new World(new ManualClock(frameSeconds), script);
        var reader = world.CreateObject().AddComponent<Reader>();
        // Runs the clock in before the tap, so that it does not fall on the first frame.
        world.Frames(5);
        // Line the tap up with a frame that runs no step, where there is one.
        while (frameSeconds < 0.02 && world.Time.FixedStepsThisFrame > 0) world.Frame();
        reader.Seen.Clear();

        script.PressPrimary();
        script.ReleasePrimary();
        script.TapKey(Key.Right);
        // Even at 1/144 s, eight frames last about 0.056 s and so hold at least two steps: one to
        // receive the tap and one to show that it does not repeat.
        world.Frames(8);

        var steps = reader.Seen.Where(s => s.StartsWith("step", StringComparison.Ordinal)).ToList();
        // Press, release and key must arrive together in one step. Held reads true as well,
        // although the button is already up, so code that polls held does not miss a short tap.
        Assert.Equal("step True/True/True Right", steps[0]);
        // Later steps see no edge (held may still read true inside the tap's own frame).
        Assert.All(steps.Skip(1), s => Assert.Matches("^step False/(True|False)/False$", s));
        Assert.Equal("update True/True/True Right", reader.Seen.First(s => s.StartsWith("update", StringComparison.Ordinal)));
        // Among the updates too, the press edge belongs to one frame alone.
        Assert.Single(reader.Seen, s => s.StartsWith("update True", StringComparison.Ordinal));
    }

    /// <summary>
    /// Press and release fall in different frames, and the step comes two frames later. Both edges
    /// have to be kept until then and handed over together.
    /// </summary>
    [Fact]
    public void PressAndReleaseInFramesWithoutAStep_BothReachTheNextStep()
    {
        var script = new ScriptedInput();
        using var world = new World(new ManualClock(0.005), script);
        var reader = world.CreateObject().AddComponent<Reader>();
        // Four frames of 0.005 s use up one whole step, so the next step is due at the end of the
        // four frames that follow.
        world.Frames(4);
        reader.Seen.Clear();

        script.PressPrimary();
        world.Frame();
        script.ReleasePrimary();
        world.Frame();
        world.Frames(2);

        Assert.Equal("step True/True/True", Assert.Single(reader.Seen, s => s.StartsWith("step", StringComparison.Ordinal)));
    }

    [Fact]
    public void PressesKeptForAStep_AreDroppedByAStoppedClockAndByASceneLoad()
    {
        using var content = new TempFolder().WithScenes("level");
        var script = new ScriptedInput();
        // Assets must be set, because LoadScene finds "level" through this content folder.
        using var world = new World(new ManualClock(0.005), script) { Assets = content.Library };
        var survivor = world.CreateObject();
        // The reader has to outlive the scene load in order to record the steps after it.
        world.DontDestroyOnLoad(survivor);
        var reader = survivor.AddComponent<Reader>();
        world.Frames(4);

        // With a time scale of 0 the frame still samples and updates but runs no step. The press
        // must not wait for the clock to start again.
        world.Time.TimeScale = 0;
        script.PressPrimary();
        script.ReleasePrimary();
        world.Frame();
        world.Time.TimeScale = 1;
        world.Frames(4);

        world.Scenes.LoadScene("level");
        script.PressPrimary();
        script.ReleasePrimary();
        // This frame samples the press, runs no step and swaps the scene at its end. The press was
        // meant for the old scene, so steps in the new one must not see it.
        world.Frame();
        world.Frames(4);

        // Both presses did reach Update, which proves that they were sampled and that the steps
        // missed them because they were dropped.
        Assert.Equal(2, reader.Seen.Count(s => s.StartsWith("update True", StringComparison.Ordinal)));
        Assert.DoesNotContain(reader.Seen, s => s.StartsWith("step True", StringComparison.Ordinal));
    }

    [Fact]
    public void ButtonNoLongerHeld_CountsAsReleasedEvenWhenTheSourceGivesNoRelease()
    {
        var source = new HeldOnly { Held = true };
        using var world = new World(input: source);
        world.Frame();
        source.Held = false;
        world.Frame();
        // The release edge comes from comparing held with the frame before, true then false, since
        // the source reports no edge itself.
        Assert.True(world.Input.GetMouseButtonUp(0));
        world.Frame();
        Assert.False(world.Input.GetMouseButtonUp(0));
    }

    /// <summary>A source that reports the button held or not and never an edge, as a window losing focus may.</summary>
    private sealed class HeldOnly : IInputSource
    {
        public bool Held;
        public void Sample(InputState state)
        {
            state.PrimaryPressed = false;
            state.PrimaryReleased = false;
            state.PrimaryHeld = Held;
        }
        /// <summary>
        /// Empty because this source has no pointer to lock.
        /// </summary>
        public void SetPointerLock(bool locked) { }
    }

    [Fact]
    public void PressAndReleaseBeforeOneFrame_GiveBothEdgesInIt()
    {
        var script = new ScriptedInput();
        using var world = new World(input: script);
        script.PressPrimary();
        script.ReleasePrimary();
        world.Frame();
        Assert.True(world.Input.GetMouseButtonDown(0));
        Assert.True(world.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Keys_PressHoldAndTap()
    {
        var script = new ScriptedInput();
        using var world = new World(input: script);
        var input = world.Input;
        script.PressKey(Key.Right);
        // A tap counts as pressed and held in the next frame and is gone in the one after, while
        // PressKey holds until ReleaseKey.
        script.TapKey(Key.R);
        world.Frame();
        Assert.True(input.GetKeyDown(Key.Right) && input.GetKey(Key.Right));
        Assert.True(input.GetKeyDown(Key.R) && input.GetKey(Key.R));
        world.Frame();
        Assert.False(input.GetKeyDown(Key.Right));
        Assert.True(input.GetKey(Key.Right));
        Assert.False(input.GetKey(Key.R));
        script.ReleaseKey(Key.Right);
        world.Frame();
        Assert.False(input.GetKey(Key.Right));
    }

    [Fact]
    public void Keys_FocusLost_AreLetGo_AndCountAgainOnlyWhenPressedAgain()
    {
        var script = new ScriptedInput();
        using var world = new World(input: script);
        var input = world.Input;
        script.PressKey(Key.Right);
        world.Frame();
        // The script still has the key down during the whole loss of focus. Getting focus back
        // must therefore not revive it; it takes a release and a new press, as the lines below
        // show.
        script.Focused = false;
        world.Frame();
        Assert.False(input.GetKey(Key.Right));
        script.Focused = true;
        world.Frame();
        Assert.False(input.GetKey(Key.Right));

        script.ReleaseKey(Key.Right);
        world.Frame();
        script.PressKey(Key.Right);
        world.Frame();
        Assert.True(input.GetKeyDown(Key.Right) && input.GetKey(Key.Right));
    }

    [Fact]
    public void MouseAxes_AreTheLastFramesMotionTimesATenth()
    {
        var script = new ScriptedInput();
        using var world = new World(input: script);
        world.Frame();
        script.MovePointer(new Vector2(30, -20));
        world.Frame();
        // 30 * 0.1 = 3 and -20 * 0.1 = -2, compared to five decimals because 0.1 is not exact in
        // binary. MousePosition keeps the unscaled values with z = 0.
        Assert.Equal(3f, world.Input.GetAxis("Mouse X"), 5);
        Assert.Equal(-2f, world.Input.GetAxis("Mouse Y"), 5);
        Assert.Equal(new Vector3(30, -20, 0), world.Input.MousePosition);
        world.Frame();
        Assert.Equal(0f, world.Input.GetAxis("Mouse X"));
        // An unknown axis throws with its name in the message instead of reading as 0, so a
        // misspelt name is noticed.
        var e = Assert.Throws<ArgumentException>(() => world.Input.GetAxis("Horizontal"));
        Assert.Contains("Horizontal", e.Message);
    }

    [Fact]
    public void PointerLock_IsPassedToTheSourceOnChange()
    {
        var script = new ScriptedInput();
        using var world = new World(input: script);
        world.Input.PointerLocked = true;
        // No frame runs in between, so setting the property has to reach the source at once and
        // not at the next sample.
        Assert.True(script.PointerLocked);
        world.Input.PointerLocked = false;
        Assert.False(script.PointerLocked);
    }
}
