using System.Numerics;
using Quarterturn.Engine.UI;

namespace Quarterturn.Text;

/// <summary>Breaks label text into lines and places a block of lines in a rectangle (window pixels, y down).</summary>
internal static class TextLayout
{
    /// <summary>
    /// The lines of <paramref name="text"/>: broken at line feeds, and at spaces wherever a
    /// line would grow wider than <paramref name="maxWidth"/>. A word wider than that stays whole.
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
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
