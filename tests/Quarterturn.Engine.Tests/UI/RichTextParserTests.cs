/*
 * Checks how label markup turns into styled runs and how a run's final colour is worked out. The
 * table pairs a source string with the runs expected from Parse at base size 20, and the theory
 * compares the two lists in order. A separate test drives a live RichText component, because
 * colour fading and size changes depend on the label's own properties.
 */
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.UI;

namespace Quarterturn.Engine.Tests.UI;

public sealed class RichTextParserTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color HalfBlue = new(0, 0, 1, 0x80 / 255f);

    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "plain", [new("plain", 0, false, false, null, 20)] },
        { "", [] },
        { "a <b>bold</b> end", [new("a ", 0, false, false, null, 20), new("bold", 0, true, false, null, 20), new(" end", 0, false, false, null, 20)] },
        { "<B><i>both</I></b>", [new("both", 0, true, true, null, 20)] },
        { "<color=#FF0000>red</color>", [new("red", 0, false, false, Red, 20)] },
        { "<color=\"#0000ff80\">x</color>", [new("x", 0, false, false, HalfBlue, 20)] },
        { "<size=32>big<size=10>small</size>big</size>", [new("big", 0, false, false, null, 32), new("small", 0, false, false, null, 10), new("big", 0, false, false, null, 32)] },
        { "one\ntwo<br>three<br/>", [new("one", 0, false, false, null, 20), new("two", 1, false, false, null, 20), new("three", 2, false, false, null, 20)] },
        { "<b>keeps\nbold", [new("keeps", 0, true, false, null, 20), new("bold", 1, true, false, null, 20)] },
        { "a\n\nb", [new("a", 0, false, false, null, 20), new("b", 2, false, false, null, 20)] },
        { "1 < 2 > 0", [new("1 < 2 > 0", 0, false, false, null, 20)] },
        { "</b>x<u>y</u>", [new("</b>x<u>y</u>", 0, false, false, null, 20)] },
        { "<color=red>x</color>", [new("<color=red>x</color>", 0, false, false, null, 20)] },
        { "<size=-3>x<size=>", [new("<size=-3>x<size=>", 0, false, false, null, 20)] },
        { "open <", [new("open <", 0, false, false, null, 20)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parse_Tags_GiveStyledRuns(string text, TextRun[] expected) =>
        Assert.Equal(expected, RichTextParser.Parse(text, 20));

    [Fact]
    public void RunColor_FadesTagColourWithLabelAlpha()
    {
        using var ui = new UiFixture();
        var label = ui.World.CreateObject("label").AddComponent<RichText>();
        label.Content = "<color=#ff0000>r</color>w";
        label.Color = new Color(1, 1, 1, 0.5f);
        // The tagged run keeps its red but takes the label's alpha: 1 from the tag with 0.5 from
        // the label gives 0.5.
        Assert.Equal(new Color(1, 0, 0, 0.5f), label.RunColor(label.Runs[0]));
        Assert.Equal(new Color(1, 1, 1, 0.5f), label.RunColor(label.Runs[1]));
        // Runs read after a size change must reflect it, although Content was set earlier.
        label.FontSize = 40;
        Assert.Equal(40, label.Runs[0].Size);
    }
}
