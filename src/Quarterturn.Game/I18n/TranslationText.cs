namespace Quarterturn.Game.I18n;

/// <summary>
/// Reads a translation resource: one key=value entry a line, lines ending in "\r\n" or "\n",
/// "#" in the first character for a comment, "\n" written in a value for a line feed.
/// </summary>
internal static class TranslationText
{
    private static readonly string[] LineEnds = ["\r\n", "\n"];

    /// <summary>The entries of <paramref name="text"/> in file order, each with its line number counted from 1.</summary>
    public static IEnumerable<(int Line, string Key, string Value)> Entries(string text)
    {
        var lines = text.Split(LineEnds, StringSplitOptions.None);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int separator = line.IndexOf('=');
            if (separator < 0 || line.StartsWith('#')) continue;
            // Labels break lines at a line feed on every platform, so the escape becomes one.
            yield return (i + 1, line[..separator], line[(separator + 1)..].Replace("\\n", "\n"));
        }
    }
}
