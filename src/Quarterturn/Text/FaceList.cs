namespace Quarterturn.Text;

/// <summary>
/// The faces that draw text, in fallback order, as content/fonts/faces.txt lists them:
/// a line "style file [language codes]", where the style is a face style or "any" (a face
/// every style falls back to) and the codes name languages whose texts take the face first.
/// </summary>
internal static class FaceList
{
    public const string FileName = "faces.txt";
    private const string AnyStyle = "any";

    public sealed record Entry(string Style, string File, IReadOnlyList<string> Languages);

    /// <summary>The entries of <paramref name="text"/>; <paramref name="source"/> names the file in messages.</summary>
    public static IReadOnlyList<Entry> Parse(string text, string source)
    {
        var entries = new List<Entry>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 2 || !(words[0] == AnyStyle || Enum.TryParse<FontStyle>(words[0], ignoreCase: true, out _)))
                throw new HostException($"{source} line {i + 1}: expected 'style file [languages]' with a style of regular, bold, italic, bolditalic or any, got '{line}'");
            entries.Add(new Entry(words[0].ToLowerInvariant(), words[1], words[2..]));
        }
        if (entries.Count == 0) throw new HostException($"{source} lists no faces");
        return entries;
    }

    /// <summary>
    /// The indices into <paramref name="entries"/> that text of <paramref name="style"/> in
    /// <paramref name="language"/> falls back through: the language's own faces first, then the others in order.
    /// </summary>
    public static int[] Chain(IReadOnlyList<Entry> entries, FontStyle style, string language)
    {
        var styleName = style.ToString().ToLowerInvariant();
        var own = Enumerable.Range(0, entries.Count).Where(i => entries[i].Style == styleName || entries[i].Style == AnyStyle).ToArray();
        return own.Where(i => entries[i].Languages.Contains(language)).Concat(own.Where(i => !entries[i].Languages.Contains(language))).ToArray();
    }
}
