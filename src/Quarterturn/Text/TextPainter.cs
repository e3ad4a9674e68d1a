using System.Numerics;
using Raylib_cs;

namespace Quarterturn.Text;

/// <summary>Measures and draws shaped lines of text in window pixels (origin top-left), each glyph on whole pixels.</summary>
internal sealed class TextPainter(FontLibrary fonts)
{
    public FontLibrary Fonts { get; } = fonts;

    /// <summary>Width and line height of one line of text at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(string text, int pixelSize, FontStyle style = FontStyle.Regular)
    {
        var line = Fonts.Shaper.Shape(text, style);
        return new Vector2(MathF.Ceiling(line.Width * Em(pixelSize)), pixelSize);
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/>.</summary>
    public void Draw(string text, Vector2 topLeft, int pixelSize, Color color, FontStyle style = FontStyle.Regular)
    {
        var line = Fonts.Shaper.Shape(text, style);
        float em = Em(pixelSize);
        float left = MathF.Round(topLeft.X);
        float baseline = MathF.Round(topLeft.Y) + (int)(pixelSize * Fonts.Faces.AscentPerSize);
        foreach (var glyph in line.Glyphs)
        {
            var origin = new Vector2(left + MathF.Round(glyph.X * em), baseline - MathF.Round(glyph.Y * em));
            Fonts.Atlas(glyph.Face, em).Draw(glyph.Glyph, origin, color);
        }
    }

    private float Em(int pixelSize) => Math.Clamp(pixelSize, 4, 512) * Fonts.Faces.EmPerSize;
}
