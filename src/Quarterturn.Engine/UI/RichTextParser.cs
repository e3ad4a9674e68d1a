using System.Globalization;
using System.Text;
using Quarterturn.Engine.Maths;

namespace Quarterturn.Engine.UI;

/// <summary>
/// Splits rich text into styled runs. Tags: &lt;b&gt;…&lt;/b&gt; bold, &lt;i&gt;…&lt;/i&gt; italic,
/// &lt;color=#rrggbb&gt; or #rrggbbaa …&lt;/color&gt;, &lt;size=24&gt;…&lt;/size&gt;; a line feed or
/// &lt;br&gt; breaks the line. Tags nest; names are case-insensitive. Anything that is not a
/// well-formed tag, and a closing tag with nothing open, stays in the text as written.
/// </summary>
public static class RichTextParser
{
    public static List<TextRun> Parse(string text, int baseSize)
    {
        var state = new State(baseSize);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            int close = c == '<' ? text.IndexOf('>', i + 1) : -1;
            if (c == '\n') state.BreakLine();
            else if (close > 0 && state.TryApplyTag(text.AsSpan(i + 1, close - i - 1)))
            {
                i = close + 1;
                continue;
            }
            else state.Pending.Append(c);
            i++;
        }
        state.Flush();
        return state.Runs;
    }

    private sealed class State(int baseSize)
    {
        private readonly Stack<Color> _colors = new();
        private readonly Stack<int> _sizes = new();
        private int _bold;
        private int _italic;
        private int _line;

        public List<TextRun> Runs { get; } = new();
        public StringBuilder Pending { get; } = new();

        public void Flush()
        {
            if (Pending.Length == 0) return;
            Runs.Add(new TextRun(Pending.ToString(), _line, _bold > 0, _italic > 0,
                _colors.Count > 0 ? _colors.Peek() : null, _sizes.Count > 0 ? _sizes.Peek() : baseSize));
            Pending.Clear();
        }

        public void BreakLine()
        {
            Flush();
            _line++;
        }

        /// <summary>Applies a tag (the text between the angle brackets); false when it is not one.</summary>
        public bool TryApplyTag(ReadOnlySpan<char> tag)
        {
            var name = tag.Trim().ToString().ToLowerInvariant();
            switch (name)
            {
                case "b": Flush(); _bold++; return true;
                case "i": Flush(); _italic++; return true;
                case "/b" when _bold > 0: Flush(); _bold--; return true;
                case "/i" when _italic > 0: Flush(); _italic--; return true;
                case "/color" when _colors.Count > 0: Flush(); _colors.Pop(); return true;
                case "/size" when _sizes.Count > 0: Flush(); _sizes.Pop(); return true;
                case "br" or "br/" or "br /": BreakLine(); return true;
            }
            if (TryValue(name, "color", out var colorText) && Color.TryParseHex(colorText, out var color) && colorText.StartsWith('#'))
            {
                Flush();
                _colors.Push(color);
                return true;
            }
            if (TryValue(name, "size", out var sizeText)
                && int.TryParse(sizeText, NumberStyles.None, CultureInfo.InvariantCulture, out var size) && size > 0)
            {
                Flush();
                _sizes.Push(size);
                return true;
            }
            return false;
        }

        private static bool TryValue(string tag, string name, out string value)
        {
            value = "";
            if (!tag.StartsWith(name + "=", StringComparison.Ordinal)) return false;
            value = tag[(name.Length + 1)..].Trim().Trim('"');
            return value.Length > 0;
        }
    }
}
