/*
 * Plays level solutions through the in-level help and checks who holds the input while it runs and
 * after it ends. One test lets help finish every level that has a solving replay; the others stop
 * it half way, restart during play, or give it a key step to show on screen. World.Input.Source is
 * the shared thread: once help is over it must again be the test's own scripted input. Tests that
 * hand over control then either finish the level with a ReplayRunner or look at the state of the
 * level.
 */
using Quarterturn.Engine.Input;
using Quarterturn.Game.Help;
using Quarterturn.Game.Replays;

namespace Quarterturn.Playthroughs.Tests.Help;

/// <summary>"Show me the way" plays each level's own solution inside the level, and the player can take over at any move.</summary>
public sealed class ShowTheWayTests
{
    /// <summary>
    /// Takes the level names from the solving replays by cutting the ending off the file name:
    /// first-light.solve.yaml gives first-light.
    /// </summary>
    public static TheoryData<string> Levels => new(
        ShippedContent.ReplayFiles.Select(Path.GetFileName).Where(f => f!.EndsWith(".solve.yaml", StringComparison.Ordinal)).Select(f => f![..^".solve.yaml".Length]));

    [Theory]
    [MemberData(nameof(Levels))]
    public void ShowTheWay_FromThePauseMenu_PlaysTheLevelToTheNext(string level)
    {
        using var play = new PlaythroughWorld();
        HelpLevel.Open(play, level);
        // Read before help starts, because the checks below compare against the level that was
        // left.
        int index = play.World.Scenes.ActiveSceneBuildIndex;
        play.World.Find("Pause Menu/Pause/Carousel/Viewport/Cards")!.GetComponent<Quarterturn.Game.Flow.scrollview2>()!.pauesMenu();
        Assert.True(play.World.Find("Pause Menu/Pause/Help")!.ActiveInHierarchy, "the pause menu offers no help");

        HelpLevel.Offer(play.World).showTheWay();
        play.World.Frames(2);
        // The help player is looked up only now, after the frames in which the level restarts, so
        // the check is on the one in the running level.
        Assert.True(HelpLevel.Player(play.World).IsPlaying, "help did not start in the restarted level");
        Assert.Equal(1f, play.World.Time.TimeScale);

        Assert.True(HelpLevel.RunUntil(play.World, () => play.World.Scenes.ActiveSceneBuildIndex != index), $"{level} was not left");
        Assert.Equal(index + 1, play.World.Scenes.ActiveSceneBuildIndex);
        Assert.Same(play.Input, play.World.Input.Source);
        // The default of -1 matches no scene index, so a save that was never written fails here.
        Assert.Equal(index, Quarterturn.Game.Flow.Progress.Of(play.World).GetInt("saveGame", -1));
        Assert.Contains(level, play.World.Platform.Settings.HelpedLevels);
        Assert.Empty(play.Errors);
        Assert.Empty(HelpLevel.HelpLines(play.World));
    }

    [Theory]
    [InlineData("turntable")]
    [InlineData("windlass")]
    public void TakeOver_HalfWay_ThePlayerFinishesWithTheRestOfTheSolution(string level)
    {
        using var play = new PlaythroughWorld();
        var replay = ReplayFile.Load(Path.Combine(ShippedContent.Root, "replays", $"{level}.solve.yaml"));
        // Indexes into replay.Steps of the steps that count as moves; waits or checks between them
        // keep their places, so an index can be used to cut the step list.
        var moves = Enumerable.Range(0, replay.Steps.Count).Where(i => HelpPlayer.IsMoveStep(replay.Steps[i])).ToList();
        // Integer division picks the middle move: of 5 moves it takes moves[2], the third.
        int half = moves[moves.Count / 2];
        HelpLevel.Open(play, level);
        var help = HelpLevel.Player(play.World);
        int index = play.World.Scenes.ActiveSceneBuildIndex;

        help.Play(replay);
        // Pausing straight after Play, before any frame has run, lets the loop meet help at the
        // first move too.
        help.Pause();
        // Move by move up to the middle of the solution: help stands before each move in turn.
        while (true)
        {
            Assert.True(HelpLevel.RunUntil(play.World, () => help.IsPaused, 3000), "help did not stop before a move");
            // Help is paused before this move and has not made it, so the move is left for the
            // player.
            if (StepIndex(replay, help) == half) break;
            help.NextMove();
            play.World.Frame();
        }
        // Enter is the player's take-over: help must stop playing and give the input back without
        // restarting the level.
        play.Input.TapKey(Key.Enter);
        play.World.Frames(2);
        Assert.False(help.IsPlaying);
        Assert.Same(play.Input, play.World.Input.Source);

        // Skip(half) keeps the middle move itself as the first step of the rest, since help
        // stopped in front of it. Skipping one more would leave a move that nobody makes.
        var rest = new ReplayFile { Name = replay.Name + " (rest)", Scene = level, Steps = replay.Steps.Skip(half).ToList() };
        var runner = new ReplayRunner(play.World, play.Input, rest);
        // The frame limit, about 333 seconds of play at 60 frames a second, ends a replay that
        // never finishes; its status is then still Running and the assertion below fails.
        while (runner.Status == ReplayStatus.Running && runner.Frame < 20_000)
        {
            runner.BeforeFrame();
            play.World.Frame();
            runner.AfterFrame();
        }
        Assert.True(runner.Status == ReplayStatus.Passed, runner.Failure);
        Assert.Equal(index + 1, play.World.Scenes.ActiveSceneBuildIndex);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void TryItMyself_WhileHelpPlays_RestartsTheLevelForThePlayer()
    {
        using var play = new PlaythroughWorld();
        HelpLevel.Open(play, "first-light");
        var help = HelpLevel.Player(play.World);
        help.Play(ReplayFile.Load(Path.Combine(ShippedContent.Root, "replays", "first-light.solve.yaml")));
        play.World.Frames(90);
        // After 90 frames, 1.5 seconds of play, this is the rotation that help has brought the
        // bridge to. The restart must not leave the bridge there.
        var bridge = play.World.Find("Bridge")!.Transform.Rotation;

        play.Input.TapKey(Key.R);
        play.World.Frames(3);

        Assert.Same(play.Input, play.World.Input.Source);
        // Looked up again instead of reusing help, so that the check is on the player in the level
        // as it stands after the restart.
        Assert.False(HelpLevel.Player(play.World).IsPlaying);
        Assert.Equal("first-light", play.World.Scenes.ActiveSceneName);
        Assert.NotEqual(bridge, play.World.Find("Bridge")!.Transform.Rotation);
    }

    [Fact]
    public void Help_ThatPressesAKey_ShowsTheKeyOnScreen_AndTheGameGetsIt()
    {
        using var play = new PlaythroughWorld();
        HelpLevel.Open(play, "first-light");
        var help = HelpLevel.Player(play.World);
        var bridge = play.World.Find("Bridge")!.Transform;
        var before = bridge.Rotation;

        // The wait after the key keeps the replay going for 2 seconds, longer than the 63 frames
        // run below, so the key display has to disappear while help is still playing.
        help.Play(ReplayFile.Parse("scene: first-light\nsteps:\n  - key: Right\n  - wait: 2\n", "replays/first-light.solve.yaml"));
        play.World.Frames(3);

        Assert.True(play.World.Find("Pause Menu/Help/Overlay/Key")!.ActiveInHierarchy);
        Assert.Equal("Right", play.World.Find("Pause Menu/Help/Overlay/Key/Name")!.GetComponent<Quarterturn.Engine.UI.Text>()!.Content);
        play.World.Frames(60);
        Assert.False(play.World.Find("Pause Menu/Help/Overlay/Key")!.ActiveInHierarchy);
        Assert.NotEqual(before, bridge.Rotation);
    }

    /// <summary>
    /// Finds the current step by reference, because a solution may hold two steps with the same
    /// content and only identity tells their places apart. Gives -1 when help has no current step,
    /// which equals no move index.
    /// </summary>
    private static int StepIndex(ReplayFile replay, HelpPlayer help) =>
        help.CurrentStep is { } step ? replay.Steps.ToList().FindIndex(s => ReferenceEquals(s, step)) : -1;
}
