using System.Numerics;
using Quarterturn.Engine.UI;

namespace Quarterturn.Text;

/// <summary>Breaks label text into lines and places a block of lines in a rectangle (window pixels, y down).</summary>
internal static class TextLayout
{
    private const char ZeroWidthSpace = '\u200B';

    // Punctuation that must not begin a line, and punctuation that must not end one.
    private const string ClosesLine = "、。，．：；！？）」』】〉》ー・ぁぃぅぇぉっゃゅょァィゥェォッャュョ…,.:;!?)";
    private const string OpensLine = "（「『【〈《(";

    /// <summary>
    /// The lines of <paramref name="text"/>: broken at line feeds, and wherever a line would
    /// grow wider than <paramref name="maxWidth"/> at a space, after a zero-width space (which
    /// texts in scripts without spaces between words carry), or between two characters of
    /// which one is Chinese or Japanese. A word wider than that stays whole.
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var line = "";
            foreach (var (glue, word) in Pieces(paragraph))
            {
                var candidate = line.Length == 0 ? word : line + glue + word;
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>The pieces a line may break between, each with what joins it to the one before (a space or nothing).</summary>
    private static IEnumerable<(string Glue, string Word)> Pieces(string paragraph)
    {
        int start = 0;
        string glue = "";
        for (int i = 0; i < paragraph.Length; i++)
        {
            if (paragraph[i] == ' ')
            {
                yield return (glue, paragraph[start..i]);
                (start, glue) = (i + 1, " ");
            }
            else if (i > start && BreaksBetween(paragraph[i - 1], paragraph[i]))
            {
                yield return (glue, paragraph[start..i]);
                (start, glue) = (i, "");
            }
        }
        yield return (glue, paragraph[start..]);
    }

    private static bool BreaksBetween(char before, char after) =>
        before == ZeroWidthSpace || ((Ideographic(before) || Ideographic(after)) && !ClosesLine.Contains(after) && !OpensLine.Contains(before));

    /// <summary>Kana, Chinese characters, and their punctuation and full-width forms.</summary>
    private static bool Ideographic(char c) => c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF'
        or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60';

    /// <summary>The top-left corner of a block <paramref name="blockSize"/> big, aligned in <paramref name="rect"/> (x, y top-left, width, height).</summary>
    public static Vector2 BlockOrigin(Vector4 rect, Vector2 blockSize, TextAlignment alignment)
    {
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float x = rect.X + (rect.Z - blockSize.X) * column * 0.5f;
        float y = rect.Y + (rect.W - blockSize.Y) * row * 0.5f;
        return new Vector2(x, y);
    }

    /// <summary>Where a line <paramref name="lineWidth"/> wide starts across a block <paramref name="blockWidth"/> wide.</summary>
    public static float LineStart(float blockX, float blockWidth, float lineWidth, TextAlignment alignment) =>
        blockX + (blockWidth - lineWidth) * ((int)alignment % 3) * 0.5f;
}
