/*
 * Pins down how TranslationText.Entries splits translation text into entries of line number, key
 * and value, by comparing whole results for short strings.
 */
using Quarterturn.Game.I18n;

namespace Quarterturn.Game.Tests.I18n;

public sealed class TranslationTextTests
{
    /// <summary>
    /// Each row is a raw line, its key and its value. A backslash followed by n turns into a line
    /// break in the value but stays two characters in the key; backslash and t stay as written. The
    /// space before "#x" keeps that line from being a comment.
    /// </summary>
    public static TheoryData<string, string, string> Lines => new()
    {
        { "a=b=c", "a", "b=c" },
        { " #x=y", " #x", "y" },
        { "key = text", "key ", " text" },
        { "=", "", "" },
        { "two\\nwords=first\\nsecond", "two\\nwords", "first\nsecond" },
        { "tab=a\\tb", "tab", "a\\tb" },
        { "hash=not # a comment", "hash", "not # a comment" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Entries_OneLine_SplitsAtTheFirstEqualsSignWithNothingTrimmed(string line, string key, string value) =>
        Assert.Equal([(1, key, value)], TranslationText.Entries(line));

    [Fact]
    public void Entries_CommentsAndLinesWithoutEqualsSign_AreSkippedAndLinesKeepTheirNumbers()
    {
        // Skipped lines still count, so "c=d" is entry 4 and "=e" is entry 6 with an empty key.
        var entries = TranslationText.Entries("# a=b\n\nplain words\nc=d\n#\n=e").ToList();
        Assert.Equal([(4, "c", "d"), (6, "", "e")], entries);
    }

    [Fact]
    public void Entries_WindowsLineEnds_GiveTheSameEntriesAndALoneCarriageReturnStaysInItsValue()
    {
        var unix = TranslationText.Entries("a=1\nb=2\n").ToList();
        Assert.Equal(unix, TranslationText.Entries("a=1\r\nb=2\r\n"));
        Assert.Equal(unix, TranslationText.Entries("a=1\r\nb=2\n"));
        // One carriage return before the line feed belongs to the line end; a second one stays in
        // the value.
        Assert.Equal([(1, "a", "1\r"), (2, "b", "2")], TranslationText.Entries("a=1\r\r\nb=2"));
        Assert.Equal([(1, "a", "1\rb=2")], TranslationText.Entries("a=1\rb=2"));
    }
}
