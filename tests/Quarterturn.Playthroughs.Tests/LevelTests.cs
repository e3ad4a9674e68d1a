using Quarterturn.Engine.Input;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Replays;
using Quarterturn.Game.Tests.Mechanisms;

namespace Quarterturn.Playthroughs.Tests;

/// <summary>Every shipped scene loads and runs, and every level plays as its replays say.</summary>
public sealed class LevelTests
{
    public static TheoryData<string> Scenes => new(ShippedContent.SceneNames);
    public static TheoryData<string> Replays => new(ShippedContent.ReplayFiles.Select(Path.GetFileName)!);
    public static TheoryData<string> SolvingReplays => new(ShippedContent.ReplayFiles.Select(Path.GetFileName).Where(f => f!.EndsWith(".solve.yaml", StringComparison.Ordinal))!);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_LoadedFromTheList_RunsWithoutErrors(string scene)
    {
        using var play = new PlaythroughWorld();
        play.World.Scenes.LoadScene(scene);
        play.World.Frames(120);
        Assert.Equal(scene, play.World.Scenes.ActiveSceneName);
        Assert.Empty(play.Errors);
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void Replay_PlayedHeadless_MeetsEveryExpectation(string file)
    {
        using var play = new PlaythroughWorld();
        var replay = ReplayFile.Load(Path.Combine(ShippedContent.Root, "replays", file));
        var (status, failure) = ReplayRunner.RunHeadless(play.World, play.Input, replay);
        Assert.True(status == ReplayStatus.Passed, failure);
        Assert.Empty(play.Errors);
    }

    [Theory]
    [InlineData("first-light.solve.yaml")]
    [InlineData("whole-game.yaml")]
    public void Replay_At144FramesPerSecond_WithSingleFrameTaps_Passes(string file)
    {
        // Most frames at 144 run no physics step; every tap of a replay lasts one frame.
        using var play = new PlaythroughWorld(frameSeconds: 1.0 / 144);
        var replay = ReplayFile.Load(Path.Combine(ShippedContent.Root, "replays", file));
        // The same play time as the default limit gives at 60 frames a second.
        var (status, failure) = ReplayRunner.RunHeadless(play.World, play.Input, replay, frameLimit: 20_000 * 144 / 60);
        Assert.True(status == ReplayStatus.Passed, failure);
        Assert.Empty(play.Errors);
    }

    // The arrow keys turn a level's main piece; a level with nothing to turn names a still one.
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Level_ArrowKeys_TurnWithoutErrors(string scene)
    {
        using var play = new PlaythroughWorld();
        play.World.Scenes.LoadScene(scene);
        play.World.Frames(60);
        foreach (var key in new[] { Key.Left, Key.Right, Key.Up, Key.Down })
        {
            play.Input.TapKey(key);
            play.World.Frames(40);
        }
        Assert.Empty(play.Errors);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Level_InTheList_ShipsASolvingAndAFailingReplay(string scene)
    {
        using var play = new PlaythroughWorld();
        play.World.Scenes.LoadScene(scene);
        play.World.Frame();
        if (play.World.FindFirst<GameManager>() is null) return;
        var replays = Path.Combine(ShippedContent.Root, "replays");
        Assert.True(File.Exists(Path.Combine(replays, $"{scene}.solve.yaml")), $"{scene} has no replays/{scene}.solve.yaml");
        Assert.True(File.Exists(Path.Combine(replays, $"{scene}.wrong.yaml")), $"{scene} has no replays/{scene}.wrong.yaml");
    }

    // Every solution opens a way, which chimes, and ends at the exit, which chimes on arrival.
    [Theory]
    [MemberData(nameof(SolvingReplays))]
    public void SolvingReplay_OfALevel_SoundsTheWayOpeningAndTheArrival(string file)
    {
        using var play = new PlaythroughWorld();
        var clips = new PlayCounter();
        play.World.Audio.Backend = clips;
        var replay = ReplayFile.Load(Path.Combine(ShippedContent.Root, "replays", file));

        ReplayRunner.RunHeadless(play.World, play.Input, replay);

        Assert.True(clips.Plays("audio/thing.wav") >= 1, "no link opening was heard");
        Assert.Equal(1, clips.Plays("audio/exit.wav"));
    }

    // Reduced motion swaps shakes and fast moves for fades, and changes no puzzle.
    [Theory]
    [MemberData(nameof(SolvingReplays))]
    public void SolvingReplay_WithReducedMotion_StillSolvesTheLevel(string file)
    {
        using var play = new PlaythroughWorld();
        play.World.Platform.Settings.ReducedMotion = true;
        var replay = ReplayFile.Load(Path.Combine(ShippedContent.Root, "replays", file));
        var (status, failure) = ReplayRunner.RunHeadless(play.World, play.Input, replay);
        Assert.True(status == ReplayStatus.Passed, failure);
        Assert.Empty(play.Errors);
    }

    // Keys are a shortcut: every level can be solved by taps and drags alone.
    [Theory]
    [MemberData(nameof(SolvingReplays))]
    public void SolvingReplay_OfALevel_UsesThePointerOnly(string file)
    {
        var replay = ReplayFile.Load(Path.Combine(ShippedContent.Root, "replays", file));
        var keySteps = replay.Steps.Where(s => s.Kind is ReplayStepKind.Key or ReplayStepKind.Hold).Select(s => s.ToString());
        Assert.Empty(keySteps);
    }
}
