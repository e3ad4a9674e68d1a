/*
 * Checks how a world's time turns frame lengths into fixed steps, delta times and running totals.
 * The tests that run frames attach a StepCounter to an object, advance the world, then compare
 * what the behaviour saw with what world.Time reports. A ManualClock sets the length of a frame,
 * while a World made without one runs here at sixty frames a second. The tests of refused settings
 * need no frames and use a bare GameTime.
 */
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Engine.Tests.Time;

public sealed class GameTimeTests
{
    /// <summary>
    /// Both callbacks read the same DeltaTime property, so the two delta fields show that its value
    /// depends on which callback is running.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float DeltaInStep;
        public float DeltaInUpdate;

        protected internal override void FixedUpdate()
        {
            Steps++;
            DeltaInStep = World.Time.DeltaTime;
        }

        protected internal override void Update() => DeltaInUpdate = World.Time.DeltaTime;
    }

    private static int[] StepsPerFrame(World world, int frames)
    {
        var counts = new int[frames];
        for (int i = 0; i < frames; i++)
        {
            world.Frame();
            counts[i] = world.Time.FixedStepsThisFrame;
        }
        return counts;
    }

    /// <summary>
    /// Time left over from one frame carries into the next. At 0.05 s the first frame fits two
    /// steps of 0.02 and leaves 0.01, so the second has 0.06 and fits three. A 1 s frame is cut to
    /// a third of a second, hence 16 or 17 steps and not 50.
    /// </summary>
    [Theory]
    [InlineData(0.01, new[] { 0, 1, 0, 1, 0, 1 })]
    [InlineData(0.02, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(1.0 / 60, new[] { 0, 1, 1, 1, 1, 1 })]
    [InlineData(0.05, new[] { 2, 3, 2, 3, 2, 3 })]
    [InlineData(1.0, new[] { 16, 17, 17, 16, 17, 17 })]
    public void Frame_OfAGivenLength_TakesAsManyFixedStepsAsFit(double frameSeconds, int[] expected)
    {
        using var world = new World(new ManualClock(frameSeconds));
        var counter = world.CreateObject().AddComponent<StepCounter>();
        Assert.Equal(expected, StepsPerFrame(world, expected.Length));
        Assert.Equal(expected.Sum(), counter.Steps);
    }

    [Fact]
    public void Frame_SixtyPerSecond_TakesFiftyStepsEachSecond()
    {
        using var world = new World();
        var counter = world.CreateObject().AddComponent<StepCounter>();
        world.Frames(600);
        Assert.Equal(500, counter.Steps);
    }

    /// <summary>
    /// The clamp comes before the scale: 1 s becomes 1/3, and at scale 0.5 that gives 1/6. Negative
    /// and NaN lengths count as zero.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1f, 1f / 3f)]
    [InlineData(0.5, 0.5f, 1f / 6f)]
    [InlineData(0.1, 2f, 0.2f)]
    [InlineData(-0.1, 1f, 0f)]
    [InlineData(double.NaN, 1f, 0f)]
    public void DeltaTime_IsTheClampedFrameTimeTimesTheScale(double frameSeconds, float scale, float delta)
    {
        using var world = new World(new ManualClock(frameSeconds));
        world.Time.TimeScale = scale;
        var counter = world.CreateObject().AddComponent<StepCounter>();
        world.Frames(2);
        Assert.Equal(delta, counter.DeltaInUpdate, 6);
        Assert.Equal(delta / scale, world.Time.UnscaledDeltaTime, 6);
        Assert.Equal(2 * delta, world.Time.Time, 6);
    }

    [Fact]
    public void DeltaTime_InsideAStep_ReadsTheFixedStep()
    {
        using var world = new World(new ManualClock(0.05));
        var counter = world.CreateObject().AddComponent<StepCounter>();
        world.Frame();
        Assert.Equal(0.02f, counter.DeltaInStep);
        Assert.Equal(0.05f, counter.DeltaInUpdate);
    }

    /// <summary>
    /// Unscaled time still adds up over all eleven frames of 0.1 s, giving 1.1.
    /// </summary>
    [Fact]
    public void TimeScaleZero_StopsStepsAndScaledTime_ButFramesGoOn()
    {
        using var world = new World(new ManualClock(0.1));
        var counter = world.CreateObject().AddComponent<StepCounter>();
        world.Frame();
        int steps = counter.Steps;
        double time = world.Time.Time;
        world.Time.TimeScale = 0;
        world.Frames(10);
        Assert.Equal(steps, counter.Steps);
        Assert.Equal(time, world.Time.Time);
        Assert.Equal(0f, counter.DeltaInUpdate);
        Assert.Equal(1.1, world.Time.UnscaledTime, 6);
        Assert.Equal(11, world.Time.FrameCount);
    }

    /// <summary>
    /// A refused value must leave the default step of 0.02 in place.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void FixedDeltaTime_NotPositive_IsRefused(float step)
    {
        var time = new GameTime();
        Assert.Throws<ArgumentOutOfRangeException>(() => time.FixedDeltaTime = step);
        Assert.Equal(0.02f, time.FixedDeltaTime);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void TimeScale_NegativeOrNotFinite_IsRefused(float scale)
    {
        var time = new GameTime();
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = scale);
        Assert.Equal(1f, time.TimeScale);
    }
}
