/*
 * Feeds CalmWatch invented times and amounts of motion and checks when it asks for a drawing and
 * when it calls the world calm. Run plays one world frame and then puts the question. The time is
 * handed to the watch by each test and not read from the world's clock, so a test can jump ahead
 * by 0.1 s without playing the frames between.
 */
using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Tests;

/// <summary>When the window may be drawn less often: after a quiet spell, and never while the player acts or things move fast.</summary>
public sealed class CalmWatchTests
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void UntouchedStillWorld_IsCalmFromItsFirstPicture_ThenDrawsOnlyOnMotionOrAfterTheRedrawTime()
    {
        var (world, input) = NewWorld();
        // A using declaration cannot take a tuple apart, so this second variable is what disposes
        // the world.
        using var _w = world;
        var watch = new CalmWatch();
        double now = 0;
        Assert.True(Run(world, watch, moved: float.PositiveInfinity, now));
        // The window learns where the pointer is only after its first frame: that is no move.
        input.MovePointer(new Vector2(640, 320));
        Assert.False(Run(world, watch, moved: 0, now += Frame));
        Assert.True(watch.IsCalm);

        Assert.False(Run(world, watch, moved: CalmWatch.RedrawPixels / 2, now += 0.1));
        Assert.True(Run(world, watch, moved: CalmWatch.RedrawPixels, now += 0.1));
        Assert.False(Run(world, watch, moved: 0, now += 0.1));
        // The last drawing was two calls ago, so with the 0.1 s step before this one the redraw
        // time has passed with a little to spare, although nothing moved.
        Assert.True(Run(world, watch, moved: 0, now + CalmWatch.RedrawSeconds));
    }

    [Fact]
    public void AfterInput_TheQuietSpellPassesAtFullRateBeforeCalm()
    {
        var (world, input) = NewWorld();
        using var _w = world;
        var watch = new CalmWatch();
        double now = 0;
        // These frames come first so that the pointer move below counts as input and not as the
        // window learning where the pointer is.
        for (int i = 0; i < 3; i++) Run(world, watch, moved: 0, now += Frame);
        input.MovePointer(new Vector2(40, 30));
        int drawn = 0, frames = 0;
        // Every frame inside the quiet spell must be drawn, so the two counters have to match. The
        // loop stops once the spell is over, and the one further frame after it finds the watch
        // calm.
        for (double start = now; now - start < CalmWatch.QuietSeconds; now += Frame, frames++)
            drawn += Run(world, watch, moved: 0, now) ? 1 : 0;
        Assert.Equal(frames, drawn);
        Run(world, watch, moved: 0, now += Frame);
        Assert.True(watch.IsCalm);
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("key")]
    [InlineData("walk")]
    [InlineData("cut")]
    public void InputOrSustainedMotion_EndsTheCalmAtOnce(string what)
    {
        var (world, input) = NewWorld();
        using var _w = world;
        var watch = new CalmWatch();
        double now = 0;
        for (; now < 0.5; now += Frame) Run(world, watch, moved: 0, now);
        Assert.True(watch.IsCalm);

        if (what == "pointer") input.MovePointer(new Vector2(40, 30));
        if (what == "key") input.PressKey(Key.Right);
        // A walk crosses the screen at well over a hundred pixels a second; it may take a few frames to tell.
        int frames = what == "walk" ? 6 : 1;
        // Three pixels a frame at 60 frames a second is 180 pixels a second, kept up for six
        // frames. The pointer and key cases report no motion, so only the input can end their
        // calm.
        float moved = what switch { "walk" => 3, "cut" => float.PositiveInfinity, _ => 0 };
        for (int i = 0; i < frames; i++) Run(world, watch, moved, now += Frame);
        Assert.False(watch.IsCalm);
    }

    [Fact]
    public void ABlink_ATinyQuickMove_StaysADrift()
    {
        var (world, _) = NewWorld();
        using var _w = world;
        var watch = new CalmWatch();
        double now = 0;
        for (; now < 0.5; now += Frame) Run(world, watch, moved: 0, now);
        // A single frame of 2.5 pixels is as quick as 150 pixels a second, yet it stands alone: it
        // is drawn, but the calm holds.
        Assert.True(Run(world, watch, moved: 2.5f, now += Frame));
        Run(world, watch, moved: 0, now += Frame);
        Assert.True(watch.IsCalm);
    }

    private static (World World, ScriptedInput Input) NewWorld()
    {
        var input = new ScriptedInput();
        return (new World(new ManualClock(Frame), input), input);
    }

    private static bool Run(World world, CalmWatch watch, float moved, double now)
    {
        // The world plays its frame before the watch is asked, so input scripted just before this
        // call has reached the world by then.
        world.Frame();
        return watch.NeedsDrawing(world, moved, now);
    }
}
