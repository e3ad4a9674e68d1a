/*
 * Runs the levels that have gentle animation controllers with reduced motion switched on. The
 * levels are found by searching each listed scene's own YAML text for MotionChoice. One test
 * checks that every such component has put its reduced controller in place, the other that the
 * level's solving replay still passes.
 */
using Quarterturn.Game.Cameras;
using Quarterturn.Game.Replays;

namespace Quarterturn.Playthroughs.Tests;

/// <summary>Reduced motion swaps the set pieces' fast moves for gentle fades and changes no puzzle.</summary>
public sealed class ReducedMotionTests
{
    /// <summary>The levels whose set pieces offer a gentle controller.</summary>
    public static TheoryData<string> GentleLevels => new(ShippedContent.SceneNames.Where(scene =>
        File.ReadAllText(Path.Combine(ShippedContent.Root, "scenes", scene + ".yaml")).Contains("MotionChoice", StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(GentleLevels))]
    public void Level_WithReducedMotion_RunsEveryGentleController(string scene)
    {
        using var play = new PlaythroughWorld();
        // Set before the scene loads, so the components find the setting already on when the level
        // starts.
        play.World.Platform.Settings.ReducedMotion = true;
        play.World.Scenes.LoadScene(scene);
        play.World.Frames(5);

        var choices = play.World.Components<MotionChoice>().ToList();
        // Assert.All passes on an empty list, so this makes sure that the text match led to real
        // components.
        Assert.NotEmpty(choices);
        Assert.All(choices, choice => Assert.Same(choice.reduced, choice.anim!.Controller));
        Assert.Empty(play.Errors);
    }

    [Theory]
    [MemberData(nameof(GentleLevels))]
    public void SolvingReplay_WithReducedMotion_StillSolvesTheLevel(string scene)
    {
        using var play = new PlaythroughWorld();
        play.World.Platform.Settings.ReducedMotion = true;
        // Relies on each of these levels having a solving replay named after its scene.
        var replay = ReplayFile.Load(Path.Combine(ShippedContent.Root, "replays", scene + ".solve.yaml"));

        var (status, failure) = ReplayRunner.RunHeadless(play.World, play.Input, replay);

        Assert.True(status == ReplayStatus.Passed, failure);
        Assert.Empty(play.Errors);
    }
}
