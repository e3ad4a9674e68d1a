/*
 * Checks newd, which keeps the controller on its object switched off until the level has run for
 * startTime seconds and switches it on from then on. The tests cover the taps before and after
 * that moment, a later switch-off by other code, and an object with no controller.
 */
using System.Numerics;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

public sealed class newdTests
{
    [Fact]
    public void DefaultStart_IgnoresTapsForTwoSeconds_ThenTakesThemFromTheFirstFrameAtTwoSeconds()
    {
        using var test = new TestWorld();
        var a = test.Block("A", Vector3.Zero);
        var b = test.Block("B", new Vector3(1, 0, 0));
        test.LinkBoth(a, b);
        var player = test.Character(a);
        var gate = player.GameObject.AddComponent<newd>();

        // No frame has run yet, so adding the component must by itself find the controller and
        // switch it off.
        Assert.Same(player, gate.pc);
        Assert.False(player.Enabled);
        test.Tap(b);
        Assert.False(player.walking);

        test.FramesUntil(() => player.Enabled, limit: 200);
        var time = test.World.Time.TimeSinceLevelLoad;
        // The controller must come on in the first frame at or after 2 s. InRange includes its
        // ends, so the tiny subtraction rules out a time one full frame late.
        Assert.InRange(time, 2.0, 2.0 + test.Seconds(1) - 1e-9);

        test.Tap(b);
        Assert.True(player.walking);
    }

    [Fact]
    public void AfterStartTime_SwitchingTheControllerOff_IsUndoneByTheNextFrame()
    {
        using var test = new TestWorld();
        var player = test.Character(test.Block("A", Vector3.Zero));
        var gate = player.GameObject.AddComponent<newd>();
        // Set after the component has woken but before any frame, and still obeyed.
        gate.startTime = 0.1f;
        test.FramesUntil(() => player.Enabled);

        player.Enabled = false;
        test.Frame();

        Assert.True(player.Enabled);
    }

    [Fact]
    public void Wake_WithoutAControllerOnItsObject_FailsNamingPc()
    {
        using var test = new TestWorld();
        test.World.CreateObject("Lonely").AddComponent<newd>();
        // The error arises while the component is being added, outside any frame, so it is looked
        // for in the log and not caught as an exception.
        Assert.Contains(test.World.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains("newd on 'Lonely': pc is not set."));
    }
}
