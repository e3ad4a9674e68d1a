using System.Buffers.Binary;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Quarterturn.Text;

/// <summary>
/// One face file, opened for shaping: which characters it has, its vertical metrics, and
/// the glyphs and positions of a run of text, in font units.
/// </summary>
internal sealed class Typeface : IDisposable
{
    /// <summary>The subset faces map every glyph from this code point + its id, so atlases can be loaded by glyph.</summary>
    public const int GlyphIdBase = 0xF0000;

    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HbFont _font;

    public Typeface(string path)
    {
        File = path;
        _blob = Blob.FromFile(path);
        _face = new Face(_blob, 0);
        if (_face.GlyphCount <= 1) throw new HostException($"font file cannot be read: {path}");
        _font = new HbFont(_face);
        UnitsPerEm = _face.UnitsPerEm;
        // The rasteriser sizes a face by the height between its hhea ascender and descender.
        using var hhea = _face.ReferenceTable(Tag.Parse("hhea"));
        var table = hhea.AsSpan();
        if (table.Length < 8) throw new HostException($"font file cannot be read: {path}");
        Ascender = BinaryPrimitives.ReadInt16BigEndian(table[4..]);
        Descender = BinaryPrimitives.ReadInt16BigEndian(table[6..]);
    }

    public string File { get; }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    public int Descender { get; }

    public int GlyphCount => _face.GlyphCount;

    public bool Has(int codepoint) => _font.TryGetGlyph((uint)codepoint, out _);

    /// <summary>Whether the glyph draws anything (a space does not).</summary>
    public bool HasOutline(uint glyph) => _font.TryGetGlyphExtents(glyph, out var extents) && extents.Width != 0 && extents.Height != 0;

    /// <summary>
    /// Shapes <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>,
    /// the rest of the text serving as context for joining; glyphs come in visual order.
    /// </summary>
    public IEnumerable<(uint Glyph, int Advance, int OffsetX, int OffsetY)> Shape(string text, int start, int length, bool rightToLeft)
    {
        using var buffer = new HbBuffer();
        buffer.AddUtf16(text, start, length);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        _font.Shape(buffer);
        var infos = buffer.GlyphInfos;
        var positions = buffer.GlyphPositions;
        var glyphs = new (uint, int, int, int)[infos.Length];
        for (int i = 0; i < infos.Length; i++)
            glyphs[i] = (infos[i].Codepoint, positions[i].XAdvance, positions[i].XOffset, positions[i].YOffset);
        return glyphs;
    }

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
