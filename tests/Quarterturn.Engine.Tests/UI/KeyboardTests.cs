/*
 * Checks keyboard control of menus: focus by arrows and Tab, pressing with Enter and Space, Escape
 * for cancel buttons, and arrows that change sliders and dropdowns. Most tests start from Menu,
 * send keys through Tap, which runs one frame, and then look at World.Ui.Focused and the
 * receiver's calls. KeyWatcher records which keys the interface left for the game. Keyboard focus
 * needs a canvas with KeyboardNavigation set; Escape reaches cancel buttons without it.
 */
using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

namespace Quarterturn.Engine.Tests.UI;

public sealed class KeyboardTests
{
    /// <summary>A menu laid out as a column: Start at the top, then Options, Quit at the bottom; created out of screen order.</summary>
    private static (UiFixture Ui, Canvas Canvas, Button Start, Button Options, Button Quit) Menu()
    {
        // The child order is Start, Quit, Options, while the order on screen is Start, Options,
        // Quit, so a test can tell Tab from the arrows. The caller disposes the fixture.
        var ui = new UiFixture();
        var canvas = ui.Canvas("menu");
        canvas.KeyboardNavigation = true;
        var start = MenuButton(ui, canvas, "Start", 500);
        var quit = MenuButton(ui, canvas, "Quit", 300);
        var options = MenuButton(ui, canvas, "Options", 400);
        return (ui, canvas, start, options, quit);
    }

    private static Button MenuButton(UiFixture ui, Component parent, string name, float y)
    {
        var button = ui.Element<Button>(parent, name, new Vector2(640, y), new Vector2(200, 60));
        // The button says its own name, so Receiver.Calls shows which one was pressed.
        button.OnClick.Add(ui.Bind("Say", name));
        return button;
    }

    private static void Tap(UiFixture ui, params Key[] keys)
    {
        // All the keys given are tapped before the single frame, so they arrive together; use
        // separate calls for separate steps.
        foreach (var key in keys) ui.Input.TapKey(key);
        ui.World.Frame();
    }

    [Fact]
    public void Arrows_FocusFirstThenMoveByGeometry_EnterAndSpacePress()
    {
        var (ui, _, start, options, quit) = Menu();
        using var _ = ui;
        ui.World.Frame();
        Assert.Null(ui.World.Ui.Focused);

        Tap(ui, Key.Down);
        Assert.Same(start, ui.World.Ui.Focused);
        Assert.Empty(ui.Receiver.Calls);

        // The first arrow only gave focus to Start; from here on arrows move it.
        Tap(ui, Key.Down);
        Assert.Same(options, ui.World.Ui.Focused);
        Assert.True(options.IsFocused && !start.IsFocused);
        Tap(ui, Key.Down);
        // Nothing lies below Quit, and the focus stays there without wrapping round to the top.
        Tap(ui, Key.Down);
        Assert.Same(quit, ui.World.Ui.Focused);
        Tap(ui, Key.Left);
        Assert.Same(quit, ui.World.Ui.Focused);

        Tap(ui, Key.Enter);
        Tap(ui, Key.Up);
        Tap(ui, Key.Space);
        Assert.Equal(["Say Quit", "Say Options"], ui.Receiver.Calls);
    }

    [Fact]
    public void Tab_CyclesInChildOrderBothWays_SkippingWhatCannotWork()
    {
        var (ui, _, start, options, quit) = Menu();
        using var _ = ui;
        quit.Interactable = false;
        // Menu's canvas was discarded above; it is the only one in this world, so index 0 finds
        // it.
        var hidden = MenuButton(ui, ui.World.Components<Canvas>()[0], "Hidden", 200);
        hidden.GameObject.SetActive(false);

        Tap(ui, Key.Tab);
        Assert.Same(start, ui.World.Ui.Focused);
        Tap(ui, Key.Tab);
        Assert.Same(options, ui.World.Ui.Focused);
        // Quit and the inactive Hidden are passed over, so Tab goes from Options round to Start.
        Tap(ui, Key.Tab);
        Assert.Same(start, ui.World.Ui.Focused);
        // Shift stays down for the next frame and turns Tab round: backwards from Start wraps to
        // Options.
        ui.Input.PressKey(Key.LeftShift);
        Tap(ui, Key.Tab);
        Assert.Same(options, ui.World.Ui.Focused);
    }

    [Fact]
    public void Focus_FollowsToTheNearestWorkingControl_AndGoesWithItsCanvasOrAPointerPress()
    {
        var (ui, canvas, _, options, quit) = Menu();
        using var _ = ui;
        Tap(ui, Key.Up);
        // Whether the doubled Down counts once or twice, the Down after it ends on Quit, the
        // lowest button.
        Tap(ui, Key.Down, Key.Down);
        Tap(ui, Key.Down);
        Assert.Same(quit, ui.World.Ui.Focused);

        // Quit stands at y 300, so Options at 400 is nearer than Start at 500 and takes over the
        // focus on the next frame.
        quit.Interactable = false;
        ui.World.Frame();
        Assert.Same(options, ui.World.Ui.Focused);
        Assert.False(quit.IsFocused);

        canvas.Enabled = false;
        // This frame with the canvas off is what drops the focus; switching the canvas on again
        // does not bring it back.
        ui.World.Frame();
        canvas.Enabled = true;
        ui.World.Frame();
        Assert.Null(ui.World.Ui.Focused);

        Tap(ui, Key.Down);
        Assert.NotNull(ui.World.Ui.Focused);
        ui.Tap(new Vector2(10, 10));
        Assert.Null(ui.World.Ui.Focused);
    }

    [Fact]
    public void Keys_GoToTheTopmostNavigableCanvas_AndCanvasesWithoutTheFlagLeaveThemToTheGame()
    {
        var (ui, menu, start, _, _) = Menu();
        using var _ = ui;
        var watcher = ui.World.CreateObject("watcher").AddComponent<KeyWatcher>();
        // Lies above the menu but has no KeyboardNavigation, so it must neither take the keys nor
        // block them.
        var hud = ui.Canvas("hud", sortOrder: 5);
        MenuButton(ui, hud, "Pause", 650);

        // Right gives the first focus to Start, and three Tabs go through Quit and Options back to
        // Start. The interface used these keys, so the watcher sees none.
        Tap(ui, Key.Right);
        Tap(ui, Key.Tab);
        Tap(ui, Key.Tab);
        Tap(ui, Key.Tab);
        Assert.Same(start, ui.World.Ui.Focused);
        Assert.Empty(watcher.Seen);
        // Nothing lies to the right: that arrow is the game's.
        Tap(ui, Key.Right);
        Assert.Equal([Key.Right], watcher.Seen);

        menu.Enabled = false;
        // With the menu off no navigable canvas is left, so both keys reach the game and Pause is
        // neither focused nor pressed.
        Tap(ui, Key.Right, Key.Enter);
        Assert.Null(ui.World.Ui.Focused);
        Assert.Equal([Key.Right, Key.Right, Key.Enter], watcher.Seen);
        Assert.Empty(ui.Receiver.Calls);
    }

    [Fact]
    public void Escape_PressesTheCancelButtonOfTheTopmostCanvasThatHasOne_Once()
    {
        using var ui = new UiFixture();
        var watcher = ui.World.CreateObject("watcher").AddComponent<KeyWatcher>();
        var level = ui.Canvas("level");
        var pause = MenuButton(ui, level, "Pause", 650);
        pause.IsCancel = true;
        var menu = ui.Canvas("pause", sortOrder: 2);
        var resume = MenuButton(ui, menu, "Resume", 400);
        resume.IsCancel = true;
        // The topmost canvas has no cancel button, so Escape has to look past it.
        MenuButton(ui, ui.Canvas("top", sortOrder: 4), "Nothing", 300);

        Tap(ui, Key.Escape);
        // Escape passes over a cancel button that is not interactable and goes on to Pause on the
        // canvas below.
        resume.Interactable = false;
        Tap(ui, Key.Escape);
        resume.Interactable = true;
        menu.Enabled = false;
        Tap(ui, Key.Escape);
        // No working cancel button remains, so this Escape, alone of the four, reaches the
        // watcher.
        pause.GameObject.SetActive(false);
        Tap(ui, Key.Escape);

        Assert.Equal(["Say Resume", "Say Pause", "Say Pause"], ui.Receiver.Calls);
        Assert.Equal([Key.Escape], watcher.Seen);
    }

    [Fact]
    public void Escape_ReachesACancelButtonWithoutAGraphic_WhichNavigationSkips()
    {
        var (ui, canvas, start, _, _) = Menu();
        using var _ = ui;
        // Created directly and without an Image. The second Up must therefore leave the focus on
        // Start, yet Escape still presses this button.
        var back = ui.World.CreateObject("Back", canvas.Transform).AddComponent<Button>();
        back.IsCancel = true;
        back.OnClick.Add(ui.Bind("Say", "Back"));

        Tap(ui, Key.Up);
        Tap(ui, Key.Up);
        Tap(ui, Key.Escape);

        Assert.Same(start, ui.World.Ui.Focused);
        Assert.Equal(["Say Back"], ui.Receiver.Calls);
    }

    [Fact]
    public void AltEnter_IsLeftToTheWindow()
    {
        var (ui, _, _, _, _) = Menu();
        using var _ = ui;
        Tap(ui, Key.Tab);
        // Alt is held down, so the Enter that follows must not press the focused button.
        ui.Input.PressKey(Key.LeftAlt);
        Tap(ui, Key.Enter);
        Assert.Empty(ui.Receiver.Calls);
    }

    /// <summary>
    /// Which way an arrow steps depends on the slider's direction: with RightToLeft, Right lowers
    /// 0.5 to 0.4. The range left at its default is 1 wide, so a tenth is 0.1.
    /// </summary>
    [Theory]
    [InlineData(SlideDirection.LeftToRight, Key.Right, 0.6f)]
    [InlineData(SlideDirection.LeftToRight, Key.Left, 0.4f)]
    [InlineData(SlideDirection.RightToLeft, Key.Right, 0.4f)]
    [InlineData(SlideDirection.BottomToTop, Key.Up, 0.6f)]
    [InlineData(SlideDirection.TopToBottom, Key.Up, 0.4f)]
    public void Arrow_AlongAFocusedSlider_StepsItsValueByATenthOfTheRange(SlideDirection direction, Key key, float expected)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        canvas.KeyboardNavigation = true;
        var slider = ui.Element<Slider>(canvas, "volume", new Vector2(640, 360), new Vector2(300, 40));
        slider.Direction = direction;
        slider.Value = 0.5f;
        slider.OnValueChanged.Add(ui.Bind("SetVolume"));

        Tap(ui, Key.Tab);
        Tap(ui, key);

        Assert.Equal(expected, slider.Value, 5);
        Assert.Single(ui.Receiver.Calls);
    }

    [Fact]
    public void Arrows_AcrossASlider_MoveTheFocus_AndWholeNumberSlidersStepByOne()
    {
        var (ui, canvas, _, options, _) = Menu();
        using var _ = ui;
        // At y 450 the slider sits between Start and Options, so Down passes through it. Right
        // runs along it and changes the value instead: two steps of one go from 1 to 3, where a
        // tenth of the range would be 1.9 each.
        var level = ui.Element<Slider>(canvas, "level", new Vector2(640, 450), new Vector2(300, 40));
        (level.MinValue, level.MaxValue, level.WholeNumbers, level.Value) = (1, 20, true, 1);

        Tap(ui, Key.Tab);
        Tap(ui, Key.Down);
        Assert.Same(level, ui.World.Ui.Focused);
        Tap(ui, Key.Right);
        Tap(ui, Key.Right);
        Assert.Equal(3, level.Value);
        Tap(ui, Key.Down);
        Assert.Same(options, ui.World.Ui.Focused);
    }

    [Fact]
    public void Dropdown_SideArrowsChoose_EnterOpensAndChooses_EscapeClosesWithoutChoosing()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        canvas.KeyboardNavigation = true;
        var back = MenuButton(ui, canvas, "Back", 100);
        back.IsCancel = true;
        var quality = ui.Element<Dropdown>(canvas, "quality", new Vector2(640, 600), new Vector2(200, 40));
        quality.Options = ["Low", "Medium", "High"];
        quality.OnValueChanged.Add(ui.Bind("SetQuality"));

        Tap(ui, Key.Up);
        // A second Up, since the first arrow only gives focus; quality is the upper control.
        Tap(ui, Key.Up);
        Assert.Same(quality, ui.World.Ui.Focused);
        Tap(ui, Key.Right);
        Tap(ui, Key.Right);
        // High is the last option, so the third Right changes nothing and sends nothing. Left then
        // goes back to Medium, index 1.
        Tap(ui, Key.Right);
        Tap(ui, Key.Left);
        Assert.Equal(1, quality.Value);

        Tap(ui, Key.Enter);
        Assert.True(quality.IsExpanded);
        Tap(ui, Key.Up);
        // The open list takes Escape before the cancel button does: "Say Back" is missing from the
        // calls, and the option moved to with Up is not sent.
        Tap(ui, Key.Escape);
        Assert.False(quality.IsExpanded);

        // Space opens the list like Enter. Two Downs reach High, and only the closing Enter sends
        // its index 2.
        Tap(ui, Key.Space);
        Tap(ui, Key.Down);
        Tap(ui, Key.Down);
        Tap(ui, Key.Enter);
        Assert.False(quality.IsExpanded);

        Assert.Equal(["SetQuality 1", "SetQuality 2", "SetQuality 1", "SetQuality 2"], ui.Receiver.Calls);
    }

    [Fact]
    public void Enter_HeldOnAFocusedButton_ShowsItPressed()
    {
        var (ui, _, start, _, _) = Menu();
        using var _ = ui;
        Tap(ui, Key.Tab);
        Assert.Equal(start.HoverColor, start.GetComponent<Image>()!.Tint);

        ui.Input.PressKey(Key.Enter);
        ui.World.Frame();
        // A second frame with Enter still down keeps the button pressed but must not click it
        // again.
        ui.World.Frame();
        Assert.Equal(SelectableState.Pressed, start.State);
        ui.Input.ReleaseKey(Key.Enter);
        ui.World.Frame();
        // The state returns to Normal, not to Hovered as after a mouse release over the button.
        Assert.Equal(SelectableState.Normal, start.State);
        Assert.Equal(["Say Start"], ui.Receiver.Calls);
    }

    /// <summary>Writes down the keys that reach behaviours' updates.</summary>
    private sealed class KeyWatcher : Behaviour
    {
        public List<Key> Seen { get; } = new();

        protected internal override void Update()
        {
            // Keys going down in the same frame are recorded in the order of this array, not in
            // the order they were tapped. Other keys are not recorded, so a test that needs one
            // has to add it here.
            foreach (var key in new[] { Key.Escape, Key.Right, Key.Tab, Key.Enter })
                if (World.Input.GetKeyDown(key)) Seen.Add(key);
        }
    }
}
