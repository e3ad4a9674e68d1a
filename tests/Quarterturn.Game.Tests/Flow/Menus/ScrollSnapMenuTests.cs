/*
 * Tests how the scrollview3 menu snaps to its items. With n items the resting positions lie
 * 1/(n-1) apart on the scrollbar; the item nearest to the bar's value is focused, grows and is the
 * one that can be pressed. The nested Menu builds the world and plays pointer gestures against it,
 * and the tests then count frames, because bar and scales move a tenth of the remaining way in
 * each one.
 */
using System.Numerics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Tests.Flow;

public sealed class ScrollSnapMenuTests
{
    private sealed class Menu : IDisposable
    {
        public Menu(int items)
        {
            // Input is set by its property initializer, which runs before this constructor body,
            // so it can already be handed to the world.
            World = new World(new Engine.Time.ManualClock(1.0 / 60.0), Input);
            var canvas = World.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Bar = World.CreateObject("Bar", canvas.Transform).AddComponent<Scrollbar>();
            var holder = World.CreateObject("Items", canvas.Transform);
            Buttons = Enumerable.Range(0, items).Select(i =>
            {
                var item = World.CreateObject($"Item {i}", holder.Transform);
                item.Transform.LocalScale = new Vector3(4, 4, 1);
                var rect = item.AddComponent<UiRect>();
                (rect.AnchorMin, rect.AnchorMax, rect.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
                // Click works out its pointer position with the same numbers, 100 + index * 100
                // and 300, so the two must change together.
                rect.AnchoredPosition = new Vector2(100 + i * 100, 300);
                return item.AddComponent<Button>();
            }).ToList();
            Scroll = holder.AddComponent<scrollview3>();
            Scroll.scrollbar = Bar.GameObject;
            Scroll.butt = Buttons.Cast<Button?>().ToList();
        }

        public ScriptedInput Input { get; } = new();
        public World World { get; }
        public Scrollbar Bar { get; }
        public List<Button> Buttons { get; }
        public scrollview3 Scroll { get; }

        /// <summary>Presses and releases the pointer on item <paramref name="index"/> without moving the menu.</summary>
        public void Click(int index)
        {
            Input.MovePointer(new Vector2(100 + index * 100, 300));
            Input.PressPrimary();
            World.Frame();
            Input.ReleasePrimary();
            World.Frame();
        }

        /// <summary>Holds the pointer while the scrollbar stands at <paramref name="value"/>, then lets go.</summary>
        public void DragTo(float value)
        {
            Input.PressPrimary();
            Bar.Value = value;
            World.Frame();
            // No frame follows the release, so the menu first notices it in the caller's next
            // frame. That lets a test read the bar exactly where it was dropped.
            Input.ReleasePrimary();
        }

        public Vector3 Scale(int item) => Buttons[item].Transform.LocalScale;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void UntilThePointerMoves_TheFirstItemIsFocused()
    {
        using var menu = new Menu(3);
        menu.World.Frame();

        Assert.Equal([true, false, false], menu.Buttons.Select(b => b.Interactable));
        // One frame moves a tenth of the way from 4 to 5, which gives 4.1. The depth isn't eased:
        // it goes from 1 to 0 at once.
        Assert.Equal(new Vector3(4.1f, 4.1f, 0), menu.Scale(0));
    }

    [Fact]
    public void ReleasedAt0_3_GlidesToward0_25_AndOnlyItem1CanBePressed()
    {
        using var menu = new Menu(5);
        menu.DragTo(0.3f);
        Assert.Equal(0.3f, menu.Bar.Value);

        menu.World.Frame();
        // Five items rest at 0, 0.25, 0.5, 0.75 and 1, and 0.3 is nearest to 0.25. The first frame
        // after the release covers a tenth of the gap: 0.3 - 0.005 = 0.295.
        Assert.Equal(0.3f + (0.25f - 0.3f) * 0.1f, menu.Bar.Value, 6);
        Assert.Equal([false, true, false, false, false], menu.Buttons.Select(b => b.Interactable));
        // Two frames have run, one inside DragTo and one here: 4 becomes 4.1, then 4.1 + 0.9 * 0.1
        // = 4.19. The bar has moved only once, because it doesn't glide while the pointer is held.
        Assert.Equal(new Vector3(4.19f, 4.19f, 0), menu.Scale(1));
        Assert.Equal(new Vector3(4f, 4f, 0), menu.Scale(3));

        menu.World.Frames(120);
        Assert.Equal(0.25f, menu.Bar.Value, 4);
        Assert.Equal(5f, menu.Scale(1).X, 3);
    }

    [Fact]
    public void APositionOnAWindowEdge_FocusesNothing()
    {
        using var menu = new Menu(5);
        menu.World.Frame();
        var before = menu.Buttons.Select(b => (b.Interactable, b.Transform.LocalScale)).ToList();

        // 0.125 is exactly halfway between the rests at 0 and 0.25 and belongs to neither window.
        // With no focused item the bar stays put, and the buttons keep the state of the earlier
        // frame, including item 0's enlarged scale.
        menu.DragTo(0.125f);
        menu.World.Frames(5);

        Assert.Equal(0.125f, menu.Bar.Value);
        Assert.Equal(before, menu.Buttons.Select(b => (b.Interactable, b.Transform.LocalScale)));
    }

    [Fact]
    public void ASingleItem_IsNeverFocused()
    {
        using var menu = new Menu(1);
        menu.World.Frames(3);

        // With one item the spacing 1/(n-1) has no finite value, so no window matches. Even the
        // depth stays 1, which shows that the scale was never written.
        Assert.Equal(new Vector3(4, 4, 1), menu.Scale(0));
    }

    [Fact]
    public void ArrowKeys_MoveTheFocusToTheNeighbour_AndStopAtTheEnds()
    {
        using var menu = new Menu(3);
        menu.World.Frame();

        menu.Input.TapKey(Key.Left);
        menu.World.Frame();
        Assert.True(menu.Buttons[0].Interactable);

        // Three taps for two steps: the last one hits the end and must leave item 2 focused, not
        // wrap round.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            menu.Input.TapKey(Key.Right);
            menu.World.Frame();
        }
        Assert.Equal([false, false, true], menu.Buttons.Select(b => b.Interactable));
        menu.World.Frames(120);
        Assert.Equal(1f, menu.Bar.Value, 4);
    }

    [Fact]
    public void ClickingAnItemBesideTheFocus_BringsItToTheFocus_ButADragDoesNot()
    {
        using var menu = new Menu(3);
        menu.World.Frame();

        menu.Click(2);
        Assert.Equal([false, false, true], menu.Buttons.Select(b => b.Interactable));

        // The pointer goes down on item 0 and the bar moves before it comes up. That makes it a
        // drag, so the focus follows the bar to 0.5, item 1, and not the item under the pointer.
        menu.Input.MovePointer(new Vector2(100, 300));
        menu.Input.PressPrimary();
        menu.World.Frame();
        menu.DragTo(0.5f);
        menu.World.Frame();
        Assert.Equal([false, true, false], menu.Buttons.Select(b => b.Interactable));
    }
}
