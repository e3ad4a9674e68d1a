/*
 * Checks that a scroll area, its scrollbar and the buttons inside it share pointer input
 * correctly. Menu builds the scene and runs one frame; the tests then change the bar's value or
 * move the pointer and read back positions, the bar and the receiver's calls. The caller owns the
 * returned fixture and must dispose it.
 */
using System.Numerics;
using Quarterturn.Engine.UI;

namespace Quarterturn.Engine.Tests.UI;

public sealed class ScrollAreaTests
{
    // A 400-wide viewport at x 440..840 over 1200-wide content (overflow 800) holding three buttons.
    private static (UiFixture Ui, ScrollArea Area, Scrollbar Bar, Button First) Menu()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var area = ui.Element<ScrollArea>(canvas, "menu", new Vector2(640, 360), new Vector2(400, 100));
        var content = ui.World.CreateObject("items", area.Transform).AddComponent<UiRect>();
        // Anchoring and pivoting on the left edge puts the content's left side at the viewport's
        // left side when the bar is at 0.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.Size = new Vector2(1200, 100);
        var first = ui.Element<Button>(content, "item0", new Vector2(200, 50), new Vector2(300, 80));
        first.OnClick.Add(ui.Bind("Hit"));
        var bar = ui.Element<Scrollbar>(canvas, "bar", new Vector2(640, 100), new Vector2(400, 20));
        area.Content = content;
        area.Scrollbar = bar;
        ui.World.Frame();
        return (ui, area, bar, first);
    }

    [Fact]
    public void Content_FollowsScrollbarValue()
    {
        var (ui, area, bar, _) = Menu();
        using var _ = ui;
        Assert.Equal(800f, area.Overflow);
        bar.Value = 0.5f;
        ui.World.Frame();
        // Half of the 800 overflow shifts the left edge from 440 to 40; the bottom is 360 - 50 =
        // 310.
        Assert.Equal(new Vector2(40, 310), area.Content!.CanvasRect.Min);
        bar.Value = 1f;
        ui.World.Frame();
        Assert.Equal(-360f, area.Content.CanvasRect.Min.X);
    }

    [Fact]
    public void Drag_OverItem_MovesContentAndCancelsTheClick()
    {
        var (ui, _, bar, _) = Menu();
        using var __ = ui;
        ui.Press(new Vector2(600, 360));
        // Six pixels is still too short to count as a drag, so the bar must not move.
        ui.MoveTo(new Vector2(594, 360));
        Assert.Equal(0f, bar.Value);
        // The pointer is now 200 pixels left of the press point, and 200 / 800 = 0.25.
        ui.MoveTo(new Vector2(400, 360));
        Assert.Equal(0.25f, bar.Value);
        ui.Release(new Vector2(400, 360));
        Assert.Empty(ui.Receiver.Calls);
    }

    [Fact]
    public void ShortPress_OnItem_StaysAClick()
    {
        var (ui, _, bar, _) = Menu();
        using var __ = ui;
        ui.Press(new Vector2(600, 360));
        // About 7.07 pixels of travel still counts as a click.
        ui.MoveTo(new Vector2(593, 361));
        ui.Release(new Vector2(593, 361));
        Assert.Equal(["Hit"], ui.Receiver.Calls);
        Assert.Equal(0f, bar.Value);
    }
}
