using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;

namespace Quarterturn.Tests;

/// <summary>When the window may be drawn less often: only after a quiet spell, and never while the player acts or things move fast.</summary>
public sealed class CalmWatchTests
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void QuietWorld_TurnsCalmAfterTheQuietSpell_ThenDrawsOnlyOnMotionOrAfterTheRedrawTime()
    {
        var (world, _) = NewWorld();
        using var _w = world;
        var watch = new CalmWatch();
        double now = 0;
        int drawn = 0;
        for (; now < CalmWatch.QuietSeconds; now += Frame) drawn += Run(world, watch, moved: 0, now) ? 1 : 0;
        Assert.False(watch.IsCalm);
        Assert.True(drawn >= (int)(CalmWatch.QuietSeconds / Frame) - 1, $"{drawn} frames drawn before calm");

        now += Frame;
        Run(world, watch, moved: 0, now);
        Assert.True(watch.IsCalm);
        Assert.False(Run(world, watch, moved: CalmWatch.RedrawPixels / 2, now += 0.1));
        Assert.True(Run(world, watch, moved: CalmWatch.RedrawPixels, now += 0.1));
        Assert.False(Run(world, watch, moved: 0, now += 0.1));
        Assert.True(Run(world, watch, moved: 0, now + CalmWatch.RedrawSeconds));
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("key")]
    [InlineData("fast")]
    public void InputOrFastMotion_EndsTheCalmAtOnce(string what)
    {
        var (world, input) = NewWorld();
        using var _w = world;
        var watch = new CalmWatch();
        double now = 0;
        for (; now < CalmWatch.QuietSeconds + 0.5; now += Frame) Run(world, watch, moved: 0, now);
        Assert.True(watch.IsCalm);

        float moved = 0;
        if (what == "pointer") input.MovePointer(new Vector2(40, 30));
        if (what == "key") input.PressKey(Key.Right);
        // However long since the last drawn picture (at most the redraw time), this is faster than a drift.
        if (what == "fast") moved = CalmWatch.DriftSpeed * (float)(CalmWatch.RedrawSeconds + 1);

        Assert.True(Run(world, watch, moved, now + Frame));
        Assert.False(watch.IsCalm);
    }

    private static (World World, ScriptedInput Input) NewWorld()
    {
        var input = new ScriptedInput();
        return (new World(new ManualClock(Frame), input), input);
    }

    private static bool Run(World world, CalmWatch watch, float moved, double now)
    {
        world.Frame();
        return watch.NeedsDrawing(world, moved, now);
    }
}
