/*
 * Checks the rectangles that anchors, pivot, size, offset and parent scale produce on a canvas,
 * and the order in which graphics are drawn. Each layout test sets those properties directly and
 * reads CanvasRect without running a frame. Coordinates start at the lower left with y growing
 * upwards, and a Rect is given as its minimum corner and size.
 */
using System.Numerics;
using Quarterturn.Engine.UI;

namespace Quarterturn.Engine.Tests.UI;

public sealed class UiRectTests
{
    [Fact]
    public void CanvasRect_CentreAnchored_SitsAroundCanvasCentrePlusOffset()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var rect = ui.World.CreateObject("panel", canvas.Transform).AddComponent<UiRect>();
        rect.Size = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(10, -20);
        // Canvas centre (640, 360) plus the offset is (650, 340); taking off half the size gives
        // the corner (550, 290).
        Assert.Equal(new Rect(new Vector2(550, 290), new Vector2(200, 100)), rect.CanvasRect);
    }

    [Fact]
    public void CanvasRect_StretchedOnWideScreen_FollowsCanvasEdges()
    {
        using var ui = new UiFixture();
        ui.World.ScreenSize = new Vector2(2560, 720);
        var canvas = ui.Canvas();
        var bar = ui.World.CreateObject("bar", canvas.Transform).AddComponent<UiRect>();
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // On a stretched axis Size is added to the anchor span: 2560 - 20 = 2540, leaving 10 at
        // either side. Vertically the anchors coincide, so 50 is the height itself, and the bottom
        // is 720 - 10 - 50 = 660.
        bar.Size = new Vector2(-20, 50);
        bar.AnchoredPosition = new Vector2(0, -10);
        Assert.Equal(new Rect(new Vector2(10, 660), new Vector2(2540, 50)), bar.CanvasRect);
    }

    [Fact]
    public void CanvasRect_ScaledParent_ScalesChildAboutParentPivot()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var item = ui.World.CreateObject("item", canvas.Transform).AddComponent<UiRect>();
        item.Size = new Vector2(20, 10);
        // A z scale of 0 must not upset the flat layout.
        item.Transform.LocalScale = new Vector3(5, 3, 0);
        var icon = ui.World.CreateObject("icon", item.Transform).AddComponent<UiRect>();
        icon.AnchorMin = icon.AnchorMax = Vector2.One;
        icon.Pivot = Vector2.One;
        icon.Size = new Vector2(4, 2);
        Assert.Equal(new Rect(new Vector2(590, 345), new Vector2(100, 30)), item.CanvasRect);
        // The icon's top right corner sits on the item's, at (690, 375). Its size is scaled to 4 ×
        // 5 = 20 by 2 × 3 = 6, so its minimum corner is (670, 369).
        Assert.Equal(new Rect(new Vector2(670, 369), new Vector2(20, 6)), icon.CanvasRect);
    }

    [Fact]
    public void DrawList_OrdersCanvasesBySortOrderAndSkipsHiddenOnes()
    {
        using var ui = new UiFixture();
        var top = ui.Canvas("top", sortOrder: 5);
        var bottom = ui.Canvas("bottom", sortOrder: -1);
        var hidden = ui.Canvas("hidden", sortOrder: 9);
        var a = ui.Element<Image>(top, "a", new Vector2(10, 10), new Vector2(5, 5));
        var b = ui.Element<Image>(bottom, "b", new Vector2(10, 10), new Vector2(5, 5));
        var c = ui.Element<Image>(b, "c", new Vector2(1, 1), new Vector2(1, 1));
        ui.Element<Image>(hidden, "d", new Vector2(10, 10), new Vector2(5, 5));
        var off = ui.Element<Image>(top, "off", new Vector2(10, 10), new Vector2(5, 5));
        hidden.Enabled = false;
        off.Enabled = false;
        // The canvas with order -1 comes first, with parent b ahead of its child c, then a from
        // order 5. The disabled canvas drops its child d as well, whatever its sort order.
        Assert.Equal([b, c, a], ui.World.Ui.CollectDrawList().Select(i => i.Graphic));
    }
}
