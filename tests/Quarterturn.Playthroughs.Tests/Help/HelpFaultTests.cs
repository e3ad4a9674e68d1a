/*
 * Checks that a replay solution which cannot be used costs the player only the help, never the
 * level. Faults come at two moments: a misfit parses and fails while HelpPlayer plays it, whereas
 * a broken or missing file already leaves HelpOffer with nothing to offer once the level is open.
 * The first case hands a parsed replay straight to the player; the others edit a content copy,
 * which has to happen before HelpLevel.Open loads the scene.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Game.Help;
using Quarterturn.Game.Replays;

namespace Quarterturn.Playthroughs.Tests.Help;

/// <summary>A solution that does not fit the level stops help with one line and a word to the player; a broken one offers no help.</summary>
public sealed class HelpFaultTests
{
    /// <summary>
    /// Each fragment is appended below "steps:", so its two-space indent is part of the YAML. The
    /// first string only labels the case.
    /// </summary>
    public static TheoryData<string, string> Misfits => new()
    {
        { "unknown object", "  - wait: 1.2\n  - drag: { on: Bridge/Crank, around: Bridge, degrees: 90, frames: 30 }\n" },
        { "failing expectation", "  - wait: 1.2\n  - expect: { link: \"Path[1]\", active: true }\n  - tap: Exit\n" },
        { "until that never holds", "  - tap: Exit\n  - until: { on: Exit, frames: 120 }\n" },
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void Help_WithAStepThatDoesNotFit_LogsOneLineAndHandsControlBack(string fault, string steps)
    {
        using var play = new PlaythroughWorld();
        HelpLevel.Open(play, "first-light");
        var help = HelpLevel.Player(play.World);

        help.Play(ReplayFile.Parse("scene: first-light\nsteps:\n" + steps, "replays/first-light.solve.yaml"));
        // RunUntil returns false at its limit instead of throwing, so the assertion names the
        // fault. The limit of 600 leaves room for the 120 frames that the "until" case waits.
        Assert.True(HelpLevel.RunUntil(play.World, () => !help.IsPlaying, 600), $"help went on past the {fault}");

        var line = Assert.Single(HelpLevel.HelpLines(play.World));
        Assert.StartsWith("warning: help: first-light.solve: line ", line);
        // Compares by reference: the world must read the player's own input object again, not an
        // equal one.
        Assert.Same(play.Input, play.World.Input.Source);
        Assert.True(play.World.Find("Pause Menu/Help/Overlay/Message")!.ActiveInHierarchy, "the player was not told");
        Assert.False(play.World.Find("Pause Menu/Help/Overlay/Bar")!.ActiveInHierarchy);
        Assert.Empty(play.Errors);
        // The message goes by itself.
        play.World.Frames(300);
        Assert.False(play.World.Find("Pause Menu/Help/Overlay")!.ActiveInHierarchy);
    }

    /// <summary>
    /// The first text is valid YAML with an unknown step, the second leaves a bracket open and is
    /// not YAML at all.
    /// </summary>
    [Theory]
    [InlineData("  - tap: Exit\n  - fly: Exit\n")]
    [InlineData("  - tap: [Exit\n")]
    public void Level_WithABrokenSolution_LogsOneLineAndOffersNoHelp(string steps)
    {
        using var copy = new ContentCopy();
        File.WriteAllText(Path.Combine(copy.Root, "replays", "first-light.solve.yaml"), "scene: first-light\nsteps:\n" + steps);
        using var play = new PlaythroughWorld();
        play.World.Assets = new AssetLibrary(copy.Root);
        HelpLevel.Open(play, "first-light");

        var offer = HelpLevel.Offer(play.World);
        Assert.False(offer.HasHelp);
        Assert.False(play.World.Find("Pause Menu/Pause/Help")!.ActiveSelf);
        var line = Assert.Single(HelpLevel.HelpLines(play.World));
        Assert.Contains("replays/first-light.solve.yaml", line);

        // Calls the offer directly, past the hidden button: even then nothing may play and the
        // level may not count as helped.
        offer.showTheWay();
        play.World.Frames(3);
        Assert.False(HelpLevel.Player(play.World).IsPlaying);
        Assert.Empty(play.World.Platform.Settings.HelpedLevels);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void Level_WithoutASolution_OffersNoHelpAndLogsNothing()
    {
        using var copy = new ContentCopy();
        File.Delete(Path.Combine(copy.Root, "replays", "first-light.solve.yaml"));
        using var play = new PlaythroughWorld();
        play.World.Assets = new AssetLibrary(copy.Root);
        HelpLevel.Open(play, "first-light");

        Assert.False(HelpLevel.Offer(play.World).HasHelp);
        Assert.False(play.World.Find("Pause Menu/Pause/Help")!.ActiveSelf);
        Assert.Empty(HelpLevel.HelpLines(play.World));
    }
}
