/*
 * Reads the ending's tally text twice: with no helped levels, then after marking some as helped.
 * The level count comes out of the first text, so the test needs no fixed number beyond a minimum
 * of 15. The scene is loaded again before the second reading, so that the text is made with the
 * new marks.
 */
using Quarterturn.Engine.UI;

namespace Quarterturn.Playthroughs.Tests.Help;

/// <summary>The ending tells the levels solved alone from those solved with help.</summary>
public sealed class SolvedTallyTests
{
    [Fact]
    public void Ending_CountsTheLevelsBeforeIt_AndTheHelpedOnesApart()
    {
        using var play = new PlaythroughWorld();
        play.World.Scenes.LoadScene("ending");
        play.World.Frames(2);
        var alone = Tally(play);
        // Joins all digits of the sentence into one number, which works only while the sentence
        // holds a single number; the next assertion rebuilds the whole sentence to confirm it.
        int levels = int.Parse(new string(alone.Where(char.IsDigit).ToArray()));
        Assert.Equal($"You found the way through all {levels} levels on your own.", alone);
        Assert.True(levels >= 15, alone);

        play.World.Platform.Settings.MarkHelped("turntable");
        play.World.Platform.Settings.MarkHelped("ch4-gate");
        // A name that is no level must not count: three marks, yet the tally below moves by 2.
        play.World.Platform.Settings.MarkHelped("not-a-level");
        play.World.Scenes.LoadScene("ending");
        play.World.Frames(2);

        Assert.Equal($"You found the way through {levels - 2} levels on your own, and through 2 more with a helping hand.", Tally(play));
    }

    private static string Tally(PlaythroughWorld play) => play.World.Find("Words/Solved")!.GetComponent<Text>()!.Content;
}
