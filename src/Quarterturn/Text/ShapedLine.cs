namespace Quarterturn.Text;

/// <summary>One line of text as glyphs from left to right, positions and width in ems.</summary>
internal sealed record ShapedLine(IReadOnlyList<ShapedGlyph> Glyphs, float Width);
