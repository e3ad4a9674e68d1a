/*
 * Checks how a screen size is fitted to a 1280×720 reference. The scale is the smaller of the
 * width and height ratios, and the canvas is the screen divided by it: 640×720 gives min(0.5, 1) =
 * 0.5 and a 1280×1440 canvas. A 0×0 screen falls back to scale 1 and the reference size.
 */
using System.Numerics;
using Quarterturn.Engine.UI;

namespace Quarterturn.Engine.Tests.UI;

public sealed class CanvasScalingTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720, 640, 360, 640, 360)]
    [InlineData(2560, 1440, 2f, 1280, 720, 2560, 1440, 1280, 720)]
    [InlineData(1920, 1080, 1.5f, 1280, 720, 960, 540, 640, 360)]
    [InlineData(1280, 1024, 1f, 1280, 1024, 100, 1000, 100, 1000)]
    [InlineData(2560, 720, 1f, 2560, 720, 2000, 10, 2000, 10)]
    [InlineData(640, 720, 0.5f, 1280, 1440, 320, 700, 640, 1400)]
    [InlineData(0, 0, 1f, 1280, 720, 5, 5, 5, 5)]
    public void For_Screen_KeepsAspectAndFitsReference(
        float sw, float sh, float scale, float cw, float ch, float px, float py, float qx, float qy)
    {
        var scaling = CanvasScaling.For(new Vector2(sw, sh), new Vector2(1280, 720));
        Assert.Equal(scale, scaling.Scale);
        Assert.Equal(new Vector2(cw, ch), scaling.CanvasSize);
        Assert.Equal(new Vector2(qx, qy), scaling.ScreenToCanvas(new Vector2(px, py)));
        Assert.Equal(new Vector2(px, py), scaling.CanvasToScreen(new Vector2(qx, qy)));
    }
}
