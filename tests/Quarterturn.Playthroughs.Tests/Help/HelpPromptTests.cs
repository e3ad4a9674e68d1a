/*
 * Checks when HelpOffer shows its prompt, by shortening promptAfter once the level is open and
 * counting frames. A prompt that was closed has to stay away for the rest of the level.
 */
using Quarterturn.Game.Help;

namespace Quarterturn.Playthroughs.Tests.Help;

/// <summary>After a while in a level the game offers help, quietly and once, unless the settings say not to.</summary>
public sealed class HelpPromptTests
{
    /// <summary>
    /// Null is a setting never chosen and counts as yes; only an explicit false keeps the prompt
    /// away.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Prompt_AfterAWhileInTheLevel_ShowsAsTheSettingsSay(bool? offerHelp, bool shown)
    {
        using var play = new PlaythroughWorld();
        play.World.Platform.Settings.OfferHelp = offerHelp;
        HelpLevel.Open(play, "first-light");
        var offer = HelpLevel.Offer(play.World);
        var prompt = play.World.Find("Pause Menu/Hud/Help Prompt")!;
        offer.promptAfter = 2f;

        // The two checks bracket the delay of 2: still hidden after 60 frames, decided after 130.
        play.World.Frames(60);
        Assert.False(prompt.ActiveSelf);
        play.World.Frames(70);
        Assert.Equal(shown, prompt.ActiveSelf);
    }

    [Fact]
    public void Prompt_ClosedOnce_DoesNotComeBackInTheSameLevel()
    {
        using var play = new PlaythroughWorld();
        HelpLevel.Open(play, "first-light");
        var offer = HelpLevel.Offer(play.World);
        offer.promptAfter = 1f;
        play.World.Frames(70);
        Assert.True(play.World.Find("Pause Menu/Hud/Help Prompt")!.ActiveSelf);

        // Waits 300 frames, over four times the 70 that brought the prompt up, so a restarted
        // delay would show.
        offer.closePrompt();
        play.World.Frames(300);

        Assert.False(play.World.Find("Pause Menu/Hud/Help Prompt")!.ActiveSelf);
    }
}
