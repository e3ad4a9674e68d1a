/*
 * Exercises two ways to pause a level. The first is an animated panel, where pause and phant refer
 * to each other and time stops only after a delay. The second is the scrollview2 menu, which stops
 * time at once and disables the character. The builders wire up a world by hand, and each test
 * runs a frame where components must settle before it presses anything. Most assertions come down
 * to TimeScale, which has to be back at 1 once play resumes or another scene loads.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.Flow;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Tests.Flow;

public sealed class PauseTests
{
    private static AudioSource Sound(World world, string name)
    {
        var source = world.CreateObject(name).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = new AudioClip(name, 1000, 1, new float[100]);
        return source;
    }

    private static PlayerController Character(World world)
    {
        var character = world.CreateObject("Player");
        world.CreateObject("Probe", character.Transform);
        return character.AddComponent<PlayerController>();
    }

    /// <summary>
    /// Builds the pause object and its panel with references in both directions: pause.pan leads to
    /// the panel and phant.pu leads back. Presses on either side act on the other, so a test needs
    /// both links. The animator controller declares only the bool "dwn", the parameter the tests
    /// read to see whether the panel is down.
    /// </summary>
    private static (pause Pause, phant Panel) AnimatedPause(World world)
    {
        var panel = world.CreateObject("Panel");
        var animator = panel.AddComponent<Animator>();
        animator.Controller = TestWorld.Parameters(("dwn", AnimatorParameterType.Bool));
        var phant = panel.AddComponent<phant>();
        phant.anim = animator;
        var pause = world.CreateObject("Pause").AddComponent<pause>();
        pause.con = Character(world);
        // Four click sources fill the list by index; the tests rely on index 0 for pausing and
        // index 1 for going back.
        pause.aud = Enumerable.Range(0, 4).Select(i => (AudioSource?)Sound(world, $"Click {i}")).ToList();
        pause.pan = phant;
        phant.pu = pause;
        return (pause, phant);
    }

    /// <summary>
    /// Callers run a frame before using the menu, because the two canvases are found closed only
    /// after that first frame.
    /// </summary>
    private static scrollview2 LevelMenu(World world)
    {
        Canvas Panel(string name)
        {
            var canvas = world.CreateObject(name).AddComponent<Canvas>();
            return canvas;
        }
        var holder = world.CreateObject("Menu");
        var bar = world.CreateObject("Bar").AddComponent<Scrollbar>();
        var menu = holder.AddComponent<scrollview2>();
        menu.scrollbar = bar.GameObject;
        menu.can = Panel("Pause Canvas");
        menu.can2 = Panel("Settings Canvas");
        menu.aud = Sound(world, "Click");
        menu.rot1 = Character(world);
        return menu;
    }

    /// <summary>
    /// The stop is delayed: one frame after the press only "dwn" has changed, and the scale is read
    /// as 0 after two more seconds. BackPress has to work while TimeScale is 0, so the frame that
    /// follows it runs with game time stopped.
    /// </summary>
    [Fact]
    public void AnimatedPause_StopsTimeTwoSecondsLater_AndBackPressStartsItAgain()
    {
        using var game = new FlowGame();
        var (pause, panel) = AnimatedPause(game.World);
        game.World.Frame();

        pause.Pausepress();
        game.World.Frame();
        Assert.True(panel.anim!.GetBool("dwn"));
        game.Seconds(2);
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.True(pause.aud[0]!.IsPlaying);

        panel.BackPress();
        game.World.Frame();

        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(panel.anim.GetBool("dwn"));
        Assert.True(pause.aud[1]!.IsPlaying);
    }

    [Fact]
    public void DismissingThePanelBeforeTimeStops_CancelsTheStop()
    {
        using var game = new FlowGame();
        var (pause, panel) = AnimatedPause(game.World);
        game.World.Frame();

        pause.Pausepress();
        game.Seconds(1);
        panel.BackPress();
        // One second before the dismissal plus three after it makes four, well past the two-second
        // stop, so a stop that was still pending would show up here as a scale of 0.
        game.Seconds(3);

        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void RestartBeforeTimeStops_StillRestartsTheLevel()
    {
        using var game = new FlowGame(startIndex: 6);
        var (pause, panel) = AnimatedPause(game.World);
        game.World.Frame();
        // The level restarts into a scene of the same name, so the name alone can't prove a
        // reload. The marker belongs to the old scene and is destroyed only if that scene was
        // really replaced.
        var marker = game.World.CreateObject("Marker");

        pause.Pausepress();
        game.Seconds(1);
        panel.RestartPress();
        // 1 + 2.1 seconds passes the moment when the pending stop was due, so the reloaded level
        // must still run at scale 1 after it.
        game.Seconds(2.1);

        Assert.Equal(("level6", 1f), (game.Scene, game.World.Time.TimeScale));
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void ExitPress_LoadsTheChapterScreenAtNormalSpeed()
    {
        using var game = new FlowGame();
        var (pause, panel) = AnimatedPause(game.World);
        game.World.Frame();
        pause.Pausepress();
        game.Seconds(2);

        panel.ExitPress();
        game.World.Frame();

        Assert.Equal(("chapters", 1f), (game.Scene, game.World.Time.TimeScale));
    }

    [Fact]
    public void LevelMenu_PauseHoldsTheCharacter_AndResumeLetsItGo()
    {
        using var game = new FlowGame();
        var menu = LevelMenu(game.World);
        game.World.Frame();
        Assert.False(menu.can!.Enabled || menu.can2!.Enabled);

        // The effects of pauesMenu, SetPress and resume are asserted without a frame in between,
        // so they have to happen inside the calls themselves.
        menu.pauesMenu();
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.True(menu.can.Enabled);
        Assert.False(menu.rot1!.Enabled);
        menu.SetPress();
        Assert.True(menu.can2!.Enabled);

        menu.resume();

        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(menu.can.Enabled || menu.can2.Enabled);
        Assert.True(menu.rot1.Enabled);
    }

    /// <summary>
    /// Pausing disables the side handle in both cases. On resume, db.sd decides: false wakes the
    /// handle again, true means the switch had turned it off, and resuming must not undo that.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LevelMenu_Resume_WakesTheSideHandlesUnlessADisebSwitchedThemOff(bool switchedOff, bool awake)
    {
        using var game = new FlowGame();
        var menu = LevelMenu(game.World);
        menu.sd1 = game.World.CreateObject("Side 1").AddComponent<siderotate>();
        menu.db = game.World.CreateObject("Switch").AddComponent<diseb>();
        menu.db.sd = switchedOff;
        game.World.Frame();

        menu.pauesMenu();
        Assert.False(menu.sd1.Enabled);
        menu.resume();

        Assert.Equal(awake, menu.sd1.Enabled);
    }

    /// <summary>
    /// The first string selects a case in the test's switch and must match it exactly; "level
    /// button" is the one that goes to the default branch. The second is the scene expected
    /// afterwards. Both restarts expect level5, where a FlowGame given no index starts.
    /// </summary>
    public static TheoryData<string, string> WaysOut => new()
    {
        { "mainMenu", "mainmenu" },
        { "chapMen", "chaptersscene" },
        { "Restartn", "level5" },
        { "restart key", "level5" },
        { "level button", "level8" },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void LeavingAPausedLevel_AnyWay_StartsTheNextSceneAtNormalSpeed(string way, string next)
    {
        using var game = new FlowGame();
        var menu = LevelMenu(game.World);
        game.World.Frame();
        menu.pauesMenu();

        switch (way)
        {
            case "mainMenu": menu.mainMenu(); break;
            case "chapMen": menu.chapMen(); break;
            case "Restartn": menu.Restartn(); break;
            // This way and the default one go straight to the scene manager without calling the
            // menu, so normal speed must return even when none of the menu's own methods runs.
            case "restart key": game.World.Scenes.LoadSceneAsync(game.Scene); game.World.Frame(); break;
            default: game.World.Scenes.LoadScene(8); break;
        }
        game.World.Frame();

        Assert.Equal((next, 1f), (game.Scene, game.World.Time.TimeScale));
    }

    [Fact]
    public void gomen_InBuildIndex5_LeadsToTheMainMenuWithSaveGame5_AtNormalSpeed()
    {
        using var game = new FlowGame(startIndex: 5);
        var exit = game.World.CreateObject("Exit").AddComponent<gonext>();
        var button = game.World.CreateObject("Main Menu").AddComponent<gomen>();
        button.gn = exit;
        // Stopped by hand, since no pause menu exists here; the expected 1 at the end can then
        // only come from leaving the scene.
        game.World.Time.TimeScale = 0f;

        button.mainmen();
        game.World.Frame();

        Assert.Equal(("mainmenu", 5, 1f), (game.Scene, game.Store.GetInt(Progress.SaveGameKey), game.World.Time.TimeScale));
    }
}
