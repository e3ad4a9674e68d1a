/*
 * Checks how a face list is parsed and how a chain of fallback faces is picked from it for a style
 * and language. Bad lists must fail with a HostException that says where the fault is.
 */
using Quarterturn.Text;

namespace Quarterturn.Tests.Text;

public sealed class FaceListTests
{
    private const string List = "# faces\nregular Latin.ttf\nbold LatinBold.ttf\nany Hebrew.ttf iw\nany Japanese.otf ja\nany Chinese.otf zh\n";

    /// <summary>
    /// Italic has no line of its own, so only the "any" faces remain. For "zh" the Chinese face
    /// moves to the front and the others keep their list order.
    /// </summary>
    [Theory]
    [InlineData((int)FontStyle.Regular, "en", new[] { "Latin.ttf", "Hebrew.ttf", "Japanese.otf", "Chinese.otf" })]
    [InlineData((int)FontStyle.Bold, "en", new[] { "LatinBold.ttf", "Hebrew.ttf", "Japanese.otf", "Chinese.otf" })]
    [InlineData((int)FontStyle.Italic, "en", new[] { "Hebrew.ttf", "Japanese.otf", "Chinese.otf" })]
    [InlineData((int)FontStyle.Regular, "zh", new[] { "Chinese.otf", "Latin.ttf", "Hebrew.ttf", "Japanese.otf" })]
    public void Chain_TakesTheStylesFacesAndPutsTheLanguagesOwnFirst(int style, string language, string[] expected)
    {
        var entries = FaceList.Parse(List, "faces.txt");

        // Chain returns indexes into the entries, not the entries themselves.
        Assert.Equal(expected, FaceList.Chain(entries, (FontStyle)style, language).Select(i => entries[i].File));
    }

    [Theory]
    [InlineData("regular\n", "faces.txt line 1")]
    [InlineData("# only a comment\nheavy Latin.ttf\n", "faces.txt line 2")]
    [InlineData("# nothing\n", "faces.txt lists no faces")]
    public void Parse_BadList_NamesTheFileAndLine(string text, string message) =>
        Assert.StartsWith(message, Assert.Throws<HostException>(() => FaceList.Parse(text, "faces.txt")).Message);
}
