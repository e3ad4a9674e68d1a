/*
 * Checks which object the help hint points at, and that asking for a hint leaves the pause menu.
 * Each test opens a level in a headless world, asks for the hint through the offer or the menu
 * button, runs frames and then reads HelpHint's target. The first test also makes the move itself,
 * by running a short inline replay on the player's input, to see the target advance.
 */
using Quarterturn.Engine.Rendering;
using Quarterturn.Game.Help;
using Quarterturn.Game.Replays;

namespace Quarterturn.Playthroughs.Tests.Help;

/// <summary>A hint shows the next move of the solution only, from where the player stands.</summary>
public sealed class HintTests
{
    [Fact]
    public void Hint_ShowsTheFirstMoveUntilItIsDone_ThenTheNext()
    {
        using var play = new PlaythroughWorld();
        HelpLevel.Open(play, "first-light");
        var offer = HelpLevel.Offer(play.World);
        var hint = play.World.FindFirst<HelpHint>()!;
        var dial = play.World.Find("Bridge/Dial")!;
        // ToList reads the emissions now, before any hint, so the list stays as the baseline for
        // both the glow check and the check that the glow has gone.
        var glow = dial.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material.Emission).ToList();

        offer.showHint();
        play.World.Frames(10);
        Assert.Same(dial, hint.Target);
        // Zip pairs each renderer with its own baseline, and every one must be strictly brighter.
        Assert.True(dial.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material.Emission).Zip(glow).All(p => p.First > p.Second), "the dial does not glow");
        Assert.True(play.World.Find("Pause Menu/Hint/Canvas")!.ActiveInHierarchy);

        // Shown again before the player turned the bridge: the same move.
        offer.showHint();
        Assert.Same(dial, hint.Target);
        // 400 frames at the default 60 a second are about 6.7 seconds, by which time the hint must
        // have ended and put the emissions back.
        play.World.Frames(400);
        Assert.False(hint.IsShowing);
        Assert.Equal(glow, dial.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material.Emission));

        // With the bridge turned by 90 degrees the first move is done, so the next hint must point
        // at the exit.
        PlayAsThePlayer(play, "scene: first-light\nsteps:\n  - drag: { on: Bridge/Dial, around: Bridge, degrees: 90, frames: 30 }\n  - wait: 0.3\n");
        offer.showHint();
        Assert.Same(play.World.Find("Exit"), hint.Target);
    }

    [Fact]
    public void Hint_AskedForFromThePauseMenu_ClosesItAndStartsTime()
    {
        using var play = new PlaythroughWorld();
        HelpLevel.Open(play, "turntable");
        play.World.Find("Pause Menu/Pause/Carousel/Viewport/Cards")!.GetComponent<Quarterturn.Game.Flow.scrollview2>()!.pauesMenu();

        play.World.Find("Pause Menu/Pause/Help/Hint")!.GetComponent<Quarterturn.Engine.UI.Button>()!.Press();
        play.World.Frame();

        Assert.Equal(1f, play.World.Time.TimeScale);
        Assert.False(play.World.Find("Pause Menu/Pause")!.GetComponent<Quarterturn.Engine.UI.Canvas>()!.Enabled);
        Assert.Same(play.World.Find("Turntable/ArmA"), play.World.FindFirst<HelpHint>()!.Target);
    }

    /// <summary>
    /// Steps a replay on the player's own input, one world frame between BeforeFrame and
    /// AfterFrame, until it is no longer running. A failed replay fails the test with the runner's
    /// message.
    /// </summary>
    private static void PlayAsThePlayer(PlaythroughWorld play, string replay)
    {
        var runner = new ReplayRunner(play.World, play.Input, ReplayFile.Parse(replay, "player.yaml"));
        while (runner.Status == ReplayStatus.Running)
        {
            runner.BeforeFrame();
            play.World.Frame();
            runner.AfterFrame();
        }
        Assert.True(runner.Status == ReplayStatus.Passed, runner.Failure);
    }
}
