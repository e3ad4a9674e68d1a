using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Input;

public sealed class InputTests
{
    private sealed class Reader : Behaviour
    {
        public List<string> Seen = new();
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
            return $"{input.GetMouseButtonDown(0)}/{input.GetMouseButton(0)}/{input.GetMouseButtonUp(0)}";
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
    public void Sample_IsTakenOnceAtTheStartOfTheFrame()
    {
        var script = new ScriptedInput();
        using var world = new World(new ManualClock(0.04), script);
        var reader = world.CreateObject().AddComponent<Reader>();
        reader.ChangeDuringStep = script;
        script.PressPrimary();
        world.Frame();
        Assert.Equal(new[] { "step True/True/False", "step True/True/False", "update True/True/False" }, reader.Seen);
        reader.Seen.Clear();
        reader.ChangeDuringStep = null;
        world.Frame();
        Assert.Equal("update False/False/True", reader.Seen[^1]);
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
    public void MouseAxes_AreTheLastFramesMotionTimesATenth()
    {
        var script = new ScriptedInput();
        using var world = new World(input: script);
        world.Frame();
        script.MovePointer(new Vector2(30, -20));
        world.Frame();
        Assert.Equal(3f, world.Input.GetAxis("Mouse X"), 5);
        Assert.Equal(-2f, world.Input.GetAxis("Mouse Y"), 5);
        Assert.Equal(new Vector3(30, -20, 0), world.Input.MousePosition);
        world.Frame();
        Assert.Equal(0f, world.Input.GetAxis("Mouse X"));
        var e = Assert.Throws<ArgumentException>(() => world.Input.GetAxis("Horizontal"));
        Assert.Contains("Horizontal", e.Message);
    }

    [Fact]
    public void PointerLock_IsPassedToTheSourceOnChange()
    {
        var script = new ScriptedInput();
        using var world = new World(input: script);
        world.Input.PointerLocked = true;
        Assert.True(script.PointerLocked);
        world.Input.PointerLocked = false;
        Assert.False(script.PointerLocked);
    }
}
