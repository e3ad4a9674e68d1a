/*
 * Drives a scrollview3 menu with the keyboard alone, on a canvas that has its own keyboard
 * navigation. Arrow taps must move the menu and the UI focus together, so that Enter presses the
 * item the menu shows as focused. A receiver component records the argument of each press.
 */
using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Tests.Flow;

/// <summary>A snapping menu on a canvas the keyboard navigates: the arrows step the menu and the focus follows its item.</summary>
public sealed class ScrollMenuKeyboardTests
{
    [Fact]
    public void ArrowsStepTheMenu_TheFocusFollowsTheFocusedItem_AndEnterPressesIt()
    {
        var input = new ScriptedInput();
        using var world = new World(new Engine.Time.ManualClock(1.0 / 60.0), input);
        world.ScreenSize = new Vector2(1280, 720);
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.KeyboardNavigation = true;
        var bar = world.CreateObject("Bar", canvas.Transform).AddComponent<Scrollbar>();
        // The menu's scrollbar takes drags across the whole menu but shows nothing.
        bar.GameObject.AddComponent<UiRect>();
        bar.GameObject.AddComponent<Image>().Color = new Engine.Maths.Color(1, 1, 1, 0);
        var holder = world.CreateObject("Items", canvas.Transform);
        var receiver = world.CreateObject("Receiver").AddComponent<Pressed>();
        var buttons = Enumerable.Range(0, 3).Select(i =>
        {
            var item = world.CreateObject($"Item {i}", holder.Transform);
            var rect = item.AddComponent<UiRect>();
            // Both anchors sit at zero, so the positions count from the canvas corner: 340, 640
            // and 940 across at a height of 360.
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(340 + i * 300, 360);
            rect.Size = new Vector2(50, 50);
            item.AddComponent<Image>();
            var button = item.AddComponent<Button>();
            // The click is bound by component and operation name, and nameof keeps those strings
            // in step with the Pressed class below. The argument is the item's index, which is how
            // the receiver tells the buttons apart.
            button.OnClick.Add(new() { Target = receiver.GameObject, Component = nameof(Pressed), Operation = nameof(Pressed.Item), Argument = i });
            return button;
        }).ToList();
        var menu = holder.AddComponent<scrollview3>();
        menu.scrollbar = bar.GameObject;
        menu.butt = buttons.Cast<Button?>().ToList();
        // One tap and one frame belong together: two taps without a frame between them would not
        // be seen as separate steps.
        void Tap(Key key)
        {
            input.TapKey(key);
            world.Frame();
        }

        world.Frame();
        Tap(Key.Right);
        // The first Right only brings the focus into the menu, at item 0. The next two step it to
        // 1 and 2, hence three taps for two steps.
        Assert.Same(buttons[0], world.Ui.Focused);
        Tap(Key.Right);
        Tap(Key.Right);
        world.Frame();

        Assert.Equal([false, false, true], buttons.Select(b => b.Interactable));
        Assert.Same(buttons[2], world.Ui.Focused);
        Tap(Key.Enter);
        // A list with the single entry 2 shows both that the right button was pressed and that it
        // was pressed once.
        Assert.Equal([2], receiver.Items);
    }

    private sealed class Pressed : Behaviour
    {
        public List<int> Items { get; } = new();

        public void Item(int index) => Items.Add(index);
    }
}
