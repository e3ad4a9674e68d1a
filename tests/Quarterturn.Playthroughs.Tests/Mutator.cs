/*
 * Damages a text in one random way and returns it with a short description of the edit. Mutate
 * draws one of eight edits, on characters or on whole lines, and takes inserted text from Tokens;
 * Describe makes that text printable. All randomness comes from the caller's Random, so the same
 * seed and the same text give the same damage, as long as the order of the draws stays the same.
 */
namespace Quarterturn.Playthroughs.Tests;

/// <summary>Deterministic, seeded damage to a text file: the edits a slip of the hand or a hostile file makes.</summary>
internal static class Mutator
{
    /// <summary>
    /// Fragments that strain a YAML reader or the code behind it: unclosed brackets, anchors and
    /// aliases, numbers at or past the usual limits, a path that climbs out of its folder and a run
    /// of 20,000 characters. Adding or reordering entries changes what a given seed produces.
    /// </summary>
    private static readonly string[] Tokens =
    [
        "{", "[", "}", "]", ":", ": ", "- ", "&a ", "*a", "\"", "'", "\0", "\n---\n", "../../../etc/passwd", "NaN",
        "Infinity", "1e39", "-1", "-2147483649", "@", "@..", "#", "~", "!!binary ", "%YAML 1.1\n", "\t", "?", "|",
        "@Nowhere/At/All", "[[[[[[[[", "{ a: { b: { c: ", new string('x', 20_000),
    ];

    public static (string Mutation, string Text) Mutate(string text, Random random)
    {
        // Split gives at least one line even for an empty text, so Line always has an index to
        // pick.
        var lines = text.Split('\n').ToList();
        int Line() => random.Next(lines.Count);
        switch (random.Next(8))
        {
            case 0:
                var start = random.Next(text.Length);
                // Deletes 1 to 40 characters, fewer near the end: at 95 of 100 characters at most
                // 5 go. An empty text loses nothing.
                var length = Math.Min(text.Length - start, 1 + random.Next(40));
                return ($"delete {length} characters at {start}", text.Remove(start, length));
            case 1:
                // The upper bound is exclusive, so the extra 1 allows an insertion after the last
                // character.
                var at = random.Next(text.Length + 1);
                var token = Tokens[random.Next(Tokens.Length)];
                return ($"insert '{Describe(token)}' at {at}", text.Insert(at, token));
            case 2:
                var copied = Line();
                lines.Insert(copied, lines[copied]);
                return ($"repeat line {copied + 1}", string.Join('\n', lines));
            case 3:
                var removed = Line();
                lines.RemoveAt(removed);
                return ($"remove line {removed + 1}", string.Join('\n', lines));
            case 4:
                // Both draws may land on the same line, and then the text comes back unchanged.
                var (a, b) = (Line(), Line());
                (lines[a], lines[b]) = (lines[b], lines[a]);
                return ($"swap lines {a + 1} and {b + 1}", string.Join('\n', lines));
            case 5:
                var shifted = Line();
                lines[shifted] = random.Next(2) == 0 ? "  " + lines[shifted] : lines[shifted].TrimStart();
                return ($"indent line {shifted + 1}", string.Join('\n', lines));
            case 6:
                var cut = random.Next(text.Length);
                return ($"cut at {cut}", text[..cut]);
            default:
                var replaced = Line();
                var value = Tokens[random.Next(Tokens.Length)];
                // Keeps the key and replaces the value: in "name: Dial" the colon is at 4, so the
                // first 6 characters stay and the token follows. A line without a colon and space
                // is replaced whole, indentation included.
                var colon = lines[replaced].IndexOf(": ", StringComparison.Ordinal);
                lines[replaced] = colon < 0 ? value : lines[replaced][..(colon + 2)] + value;
                return ($"value of line {replaced + 1} becomes '{Describe(value)}'", string.Join('\n', lines));
        }
    }

    /// <summary>
    /// Keeps a description on one short line: the long run becomes "20000 x 'x'", and null
    /// characters and line breaks are written as escapes.
    /// </summary>
    private static string Describe(string token) =>
        token.Length > 30 ? $"{token.Length} x '{token[0]}'" : token.Replace("\0", "\\0").Replace("\n", "\\n");
}
