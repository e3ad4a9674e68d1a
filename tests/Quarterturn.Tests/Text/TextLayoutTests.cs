/*
 * Checks text layout with plain numbers instead of a font: where lines break, where a block of
 * text stands in its box and where a short line starts within the block.
 */
using System.Numerics;
using Quarterturn.Engine.UI;
using Quarterturn.Text;

namespace Quarterturn.Tests.Text;

public sealed class TextLayoutTests
{
    // Every character is 10 pixels wide.
    private static float Measure(string s) => s.Length * 10;

    /// <summary>
    /// A line may fill the width exactly: "one two" is 70 wide and stays whole at 70. A word with
    /// no break point is kept whole even when too wide. The zero-width space counts as a character
    /// here, so the second Thai line measures 60.
    /// </summary>
    [Theory]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("one two three", 70, new[] { "one two", "three" })]
    [InlineData("one two three", 30, new[] { "one", "two", "three" })]
    [InlineData("unbreakable", 30, new[] { "unbreakable" })]
    [InlineData("a\nb c", 1000, new[] { "a", "b c" })]
    [InlineData("a\r\n\nb", 1000, new[] { "a", "", "b" })]
    [InlineData("", 100, new[] { "" })]
    [InlineData("a  b", 1000, new[] { "a  b" })]
    [InlineData("道が開くまで世界を回そう。", 50, new[] { "道が開くま", "で世界を回", "そう。" })]
    [InlineData("「道」が開く", 30, new[] { "「道」", "が開く" })]
    [InlineData("R キーで", 30, new[] { "R", "キーで" })]
    [InlineData("หมุน\u200Bโลก\u200Bจน", 60, new[] { "หมุน\u200B", "โลก\u200Bจน" })]
    public void Wrap_BreaksAtLineFeedsAndWhereLinesGrowTooWide(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));

    /// <summary>
    /// The box starts at (10, 20) and is 100 by 60, the block 20 by 20. That leaves 80 by 40 spare,
    /// so Center gives 10 + 40 and 20 + 20, and BottomRight 10 + 80 and 20 + 40.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 10f, 20f)]
    [InlineData(TextAlignment.Top, 50f, 20f)]
    [InlineData(TextAlignment.Center, 50f, 40f)]
    [InlineData(TextAlignment.BottomRight, 90f, 60f)]
    [InlineData(TextAlignment.Left, 10f, 40f)]
    public void BlockOrigin_PlacesTheBlockByAlignment(TextAlignment alignment, float x, float y) =>
        Assert.Equal(new Vector2(x, y), TextLayout.BlockOrigin(new Vector4(10, 20, 100, 60), new Vector2(20, 20), alignment));

    /// <summary>
    /// A line of 60 in a block of 100 leaves 40 spare: none of it goes before a left line, half
    /// before a centred one and all before a right one.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 20f)]
    [InlineData(TextAlignment.TopRight, 40f)]
    public void LineStart_AlignsShortLinesInTheBlock(TextAlignment alignment, float expected) =>
        Assert.Equal(expected, TextLayout.LineStart(0, 100, 60, alignment));
}
