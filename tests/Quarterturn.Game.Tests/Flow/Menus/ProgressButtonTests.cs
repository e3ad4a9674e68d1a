/*
 * Checks how saved progress drives the menus: which level and chapter buttons can be pressed, and
 * where the continue button leads. Each test writes the store directly, lets frames pass so the
 * components read it, then looks at Interactable or the active scene. Values outside the valid
 * range must count as nothing saved and be warned about once, not once a frame.
 */
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.UI;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Tests.Flow;

public sealed class ProgressButtonTests
{
    private static levelman LevelButton(FlowGame game, int num)
    {
        var holder = game.World.CreateObject($"Level {num}");
        var button = holder.AddComponent<Button>();
        var level = holder.AddComponent<levelman>();
        level.num = num;
        level.b1 = button;
        return level;
    }

    /// <summary>
    /// Chapters are numbered from 1 by their place in the list, so the first button stands for
    /// chapter 1.
    /// </summary>
    private static List<Button?> ChapterButtons(FlowGame game, int count)
    {
        var buttons = Enumerable.Range(1, count).Select(i => (Button?)game.World.CreateObject($"Chapter {i}").AddComponent<Button>()).ToList();
        game.World.CreateObject("Chapters").AddComponent<leveSelector>().chapters = buttons;
        return buttons;
    }

    private static fogg Continue(FlowGame game)
    {
        var holder = game.World.CreateObject("Continue");
        var music = holder.AddComponent<AudioSource>();
        music.Clip = new AudioClip("music", 1000, 1, new float[50000]);
        var continueButton = holder.AddComponent<fogg>();
        continueButton.aud = music;
        return continueButton;
    }

    [Fact]
    public void LevelButtons_UnlockUpToTheSavedLevel_AndNeverLockAgain()
    {
        using var game = new FlowGame(startIndex: 3);
        var buttons = new[] { 0, 5, 6, 7 }.Select(num => LevelButton(game, num)).ToArray();
        game.World.Frame();
        // With nothing saved, only num 0 is open. Saving 6 then opens 5 and 6 as well, since a
        // button opens when its num is at most the saved level, and 7 stays locked.
        Assert.Equal([true, false, false, false], buttons.Select(b => b.b1!.Interactable));

        game.Store.SetInt(Progress.SaveGameKey, 6);
        game.World.Frame();
        Assert.Equal([true, true, true, false], buttons.Select(b => b.b1!.Interactable));

        // Clearing the store takes the saved level away, yet button 6 must stay open: unlocking
        // goes one way while the scene lives.
        game.Store.DeleteAll();
        game.World.Frame();
        Assert.True(buttons[2].b1!.Interactable);

        buttons[3].PressB();
        game.World.Frame();
        Assert.Equal("level7", game.Scene);
    }

    /// <summary>
    /// A missing value opens all three chapters, while a stored 0 locks all three, so the two must
    /// not be confused. A negative value is treated like a missing one, but logs a warning.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { true, true, true })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(0, new[] { false, false, false })]
    [InlineData(-3, new[] { true, true, true })]
    public void ChapterButtons_AboveTheChapterReached_AreLocked(int? stored, bool[] open)
    {
        using var game = new FlowGame(startIndex: 2);
        if (stored is { } value) game.Store.SetInt(Progress.LevelReachedKey, value);

        var buttons = ChapterButtons(game, 3);
        game.World.Frames(3);

        Assert.Equal(open, buttons.Select(b => b!.Interactable));
        // A null stored value compares as false with < 0, so the missing case expects no warning.
        // The negative case expects exactly one, although three frames have run.
        Assert.Equal(stored < 0 ? 1 : 0, game.WarningCount("levelReached"));
    }

    /// <summary>
    /// A saved 0 behaves like no save: from mainmenu it leads on to chapters, the next scene, just
    /// as an empty store leads from title to mainmenu.
    /// </summary>
    [Theory]
    [InlineData(null, "title", "mainmenu")]
    [InlineData(7, "title", "level7")]
    [InlineData(0, "mainmenu", "chapters")]
    public void Continue_GoesBackToTheSavedLevel_OrOnWhenNothingIsSaved(int? saved, string from, string to)
    {
        using var game = new FlowGame(startIndex: Array.IndexOf(FlowGame.SceneList, from));
        if (saved is { } value) game.Store.SetInt(Progress.SaveGameKey, value);
        var continueButton = Continue(game);
        game.World.Frame();
        continueButton.onf();
        Assert.True(continueButton.aud!.IsPlaying);

        continueButton.teh();

        Assert.False(continueButton.aud.IsPlaying);
        game.World.Frame();
        Assert.Equal(to, game.Scene);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(-1)]
    public void ASavedIndexOutsideTheSceneList_ReadsAsNothingSaved_WithOneWarning(int saved)
    {
        using var game = new FlowGame(startIndex: 1);
        game.Store.SetInt(Progress.SaveGameKey, saved);
        var level = LevelButton(game, 5);
        var continueButton = Continue(game);
        game.World.Frames(5);
        // A saved 11 is above 5 and would open this button if it were compared as it stands, so
        // the range check has to come before the comparison.
        Assert.False(level.b1!.Interactable);

        continueButton.teh();
        game.World.Frame();

        Assert.Equal("chapters", game.Scene);
        Assert.Equal(1, game.WarningCount("saveGame"));
        // The bad value is ignored but left in the store; reading it must not overwrite the
        // player's data.
        Assert.Equal(saved, game.Store.GetInt(Progress.SaveGameKey));
    }
}
