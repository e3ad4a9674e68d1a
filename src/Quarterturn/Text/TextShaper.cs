using System.Globalization;
using System.Text;

namespace Quarterturn.Text;

/// <summary>
/// Turns a line of text into positioned glyphs: split into runs of one direction, each
/// run into stretches drawn by one face (the first of the chain that has the character),
/// each stretch shaped for joining, marks and ligatures. Results are kept, since labels
/// draw the same lines every frame.
/// </summary>
internal sealed class TextShaper(FaceSet faces)
{
    private const int KeptLines = 4096;

    private readonly Dictionary<(string, FontStyle, string), ShapedLine> _kept = new();

    public FaceSet Faces { get; } = faces;

    public ShapedLine Shape(string line, FontStyle style)
    {
        var key = (line, style, Faces.Language);
        if (_kept.TryGetValue(key, out var shaped)) return shaped;
        if (_kept.Count >= KeptLines) _kept.Clear();
        shaped = ShapeNew(line, Faces.Chain(style));
        _kept[key] = shaped;
        return shaped;
    }

    private static ShapedLine ShapeNew(string line, IReadOnlyList<Typeface> chain)
    {
        var glyphs = new List<ShapedGlyph>();
        float pen = 0;
        foreach (var run in BidiRuns.Visual(line))
        {
            var stretches = FaceStretches(line, run.Start, run.Length, chain);
            if (run.RightToLeft) stretches.Reverse();
            foreach (var (start, length, face) in stretches)
                foreach (var (glyph, advance, offsetX, offsetY) in face.Shape(line, start, length, run.RightToLeft))
                {
                    float em = face.UnitsPerEm;
                    glyphs.Add(new ShapedGlyph(face, glyph, pen + offsetX / em, offsetY / em));
                    pen += advance / em;
                }
        }
        return new ShapedLine(glyphs, pen);
    }

    /// <summary>
    /// Consecutive stretches of the run, each with the face that draws it. Marks and format
    /// characters stay with the character before them; spaces, digits and punctuation stay in
    /// the face around them when it has them, so a word's run is not broken for them.
    /// </summary>
    private static List<(int Start, int Length, Typeface Face)> FaceStretches(string line, int start, int length, IReadOnlyList<Typeface> chain)
    {
        var stretches = new List<(int Start, int Length, Typeface Face)>();
        Typeface? current = null;
        int stretchStart = start;
        for (int i = start; i < start + length;)
        {
            var rune = Rune.GetRuneAt(line, i);
            bool stays = current is not null && (Joins(rune) || (!Rune.IsLetter(rune) && current.Has(rune.Value)));
            if (!stays)
            {
                var face = chain.FirstOrDefault(f => f.Has(rune.Value)) ?? current ?? chain[0];
                if (face != current)
                {
                    if (current is not null) stretches.Add((stretchStart, i - stretchStart, current));
                    current = face;
                    stretchStart = i;
                }
            }
            i += rune.Utf16SequenceLength;
        }
        if (current is not null) stretches.Add((stretchStart, start + length - stretchStart, current));
        return stretches;
    }

    /// <summary>Marks and invisible format characters belong to the character before them.</summary>
    public static bool Joins(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark
        or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;
}
