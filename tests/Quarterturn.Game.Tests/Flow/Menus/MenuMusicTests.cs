/*
 * Covers the menu music object, which must stay single while the player moves between menus and
 * end when a level or the game is started, and the panels of the chapter screen. MenuScene builds
 * what each menu holds, including a new music object every time, so duplicates arise as they would
 * on a real visit. Callers wrap it in DeferAwake and then run frames before checking.
 */
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Tests.Flow;

public sealed class MenuMusicTests
{
    /// <summary>What a menu scene holds: the music object with its tune to copy, and the scene's start button and chapter screen.</summary>
    private static (dontgo Music, CLICK Start, chap1 Chapters) MenuScene(World world)
    {
        // Each menu brings its own tagged tune, which lets a test count how many are left after
        // several visits.
        var tune = world.CreateObject("Tune");
        tune.Tag = "tune";
        var music = world.CreateObject("Music").AddComponent<dontgo>();
        music.aud = tune;
        var start = world.CreateObject("Start").AddComponent<CLICK>();
        start.dg = music;
        var screen = world.CreateObject("Chapter Screen");
        var chapters = screen.AddComponent<chap1>();
        var more = world.CreateObject("More").AddComponent<chap2>();
        (more.can1, more.can2, more.can3) = (Canvas(world), Canvas(world), Canvas(world));
        (chapters.can, chapters.can2, chapters.can3, chapters.chap, chapters.dd) = (Canvas(world), Canvas(world), Canvas(world), more, music);
        return (music, start, chapters);
    }

    private static Canvas Canvas(World world) => world.CreateObject("Panel").AddComponent<Canvas>();

    /// <summary>
    /// Leaves out destroyed components, so the counts don't depend on whether the world still lists
    /// them.
    /// </summary>
    private static int Live<T>(World world) where T : Component => world.Components<T>().Count(c => !c.IsDestroyed);

    [Fact]
    public void GoingBackAndForthBetweenMenus_KeepsOneMusicObject_AndOneTune()
    {
        using var game = new FlowGame(startIndex: 1);
        // Awake is held back until the scene is complete, because the links, such as the music's
        // aud, are assigned after AddComponent.
        using (game.World.DeferAwake()) MenuScene(game.World);
        game.World.Frames(2);
        var first = game.World.FindFirst<dontgo>();

        // With the first scene this makes five music objects and five tunes, and each new pair
        // meets the survivor of the earlier visits.
        foreach (var menu in new[] { 2, 1, 2, 1 })
        {
            game.World.Scenes.LoadScene(menu);
            game.World.Frame();
            using (game.World.DeferAwake()) MenuScene(game.World);
            game.World.Frames(2);
        }

        Assert.Equal(1, Live<dontgo>(game.World));
        // Being the same object matters as well as the count: a replacement would also leave one,
        // but the music would start over.
        Assert.Same(first, game.World.FindFirst<dontgo>());
        Assert.Single(game.World.FindAllWithTag("tune"));
    }

    [Fact]
    public void StartingFromALaterMenu_EndsTheMusicObjectThatSurvived()
    {
        using var game = new FlowGame(startIndex: 1);
        using (game.World.DeferAwake()) MenuScene(game.World);
        game.World.Frames(2);
        // Going to the title at index 0 means that the menu built there has its own music object
        // next to the one from index 1.
        game.World.Scenes.LoadScene(0);
        game.World.Frame();
        (dontgo, CLICK Start, chap1) later;
        using (game.World.DeferAwake()) later = MenuScene(game.World);
        game.World.Frames(2);

        // The button's dg points to the later scene's music, not to the survivor, yet the click
        // must leave no music alive.
        later.Start.OnClick();
        game.World.Frames(2);

        // The click also loads the next scene, from "title" at index 0 to "mainmenu" at index 1.
        Assert.Equal(("mainmenu", 0), (game.Scene, Live<dontgo>(game.World)));
    }

    [Fact]
    public void ChapterScreen_OpensOnItsFirstPanel_AndLevel1EndsTheMusicAndTellsTheStory()
    {
        using var game = new FlowGame(startIndex: 2);
        chap1 screen;
        using (game.World.DeferAwake()) screen = MenuScene(game.World).Chapters;
        game.World.Frames(2);
        // Of the six panels on the two components, only the first may be enabled at the start.
        Assert.Equal([true, false, false, false, false, false],
            new[] { screen.can, screen.can2, screen.can3, screen.chap!.can1, screen.chap.can2, screen.chap.can3 }.Select(c => c!.Enabled));

        // OnClick2 leaves only the third panel of chap1 enabled, and OnClick1 on chap2 leaves only
        // the second of its own.
        screen.OnClick2();
        Assert.Equal([false, false, true], new[] { screen.can, screen.can2, screen.can3 }.Select(c => c!.Enabled));
        screen.chap.OnClick1();
        Assert.Equal([false, true, false], new[] { screen.chap.can1, screen.chap.can2, screen.chap.can3 }.Select(c => c!.Enabled));

        // Level1 goes to the story scene intro1, not straight to a level, and ends the music
        // through its link to dontgo.
        screen.Level1();
        game.World.Frames(2);

        Assert.Equal(("intro1", 0), (game.Scene, Live<dontgo>(game.World)));
    }
}
