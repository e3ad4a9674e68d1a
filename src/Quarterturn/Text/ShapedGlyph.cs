namespace Quarterturn.Text;

/// <summary>A glyph of <paramref name="Face"/> with its origin <paramref name="X"/> ems from the line's start and <paramref name="Y"/> ems above the baseline.</summary>
internal readonly record struct ShapedGlyph(Typeface Face, uint Glyph, float X, float Y);
