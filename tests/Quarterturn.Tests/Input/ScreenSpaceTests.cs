/*
 * Checks the conversion between window coordinates, with y down from the top, and engine pixels,
 * with y up from the bottom.
 */
using System.Numerics;
using Quarterturn.Input;

namespace Quarterturn.Tests.Input;

public sealed class ScreenSpaceTests
{
    /// <summary>
    /// In the last row the scale is 2: x is 100 * 2 = 200 and y is (720 - 20) * 2 = 1400.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 720f)]
    [InlineData(1f, 0f, 720f, 0f, 0f)]
    [InlineData(1f, 100f, 20f, 100f, 700f)]
    [InlineData(2f, 100f, 20f, 200f, 1400f)]
    public void PointToEngine_FlipsYAndScalesToPixels(float dpi, float wx, float wy, float ex, float ey)
    {
        var space = new ScreenSpace(new Vector2(1280, 720), new Vector2(1280, 720) * dpi);

        var engine = space.PointToEngine(new Vector2(wx, wy));

        Assert.Equal(new Vector2(ex, ey), engine);
        Assert.Equal(new Vector2(wx, wy), space.PointToWindow(engine));
    }

    [Fact]
    public void DeltaToEngine_DownwardMotion_IsNegativeY()
    {
        var space = new ScreenSpace(new Vector2(640, 360), new Vector2(1280, 720));

        // A movement is scaled by 2 and its y turned round, but the window's height is not added
        // as it is for a point.
        Assert.Equal(new Vector2(6, -8), space.DeltaToEngine(new Vector2(3, 4)));
    }

    [Fact]
    public void PointToEngine_MinimisedWindow_DoesNotDivideByZero()
    {
        var space = new ScreenSpace(Vector2.Zero, Vector2.Zero);

        // With no size to divide by, the scale counts as 1, so y is 0 - 5 = -5.
        Assert.Equal(new Vector2(5, -5), space.PointToEngine(new Vector2(5, 5)));
    }
}
