using System.Numerics;
using Raylib_cs;

namespace Quarterturn.Text;

/// <summary>Measures and draws runs of text in window pixels (origin top-left), snapped to whole pixels.</summary>
internal sealed class TextPainter(FontLibrary fonts)
{
    public FontLibrary Fonts { get; } = fonts;

    /// <summary>Width and line height of one line of text at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(string text, int pixelSize, FontStyle style = FontStyle.Regular)
    {
        var font = Fonts.Get(style, pixelSize);
        return Raylib.MeasureTextEx(font, text, font.BaseSize, 0);
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/>.</summary>
    public void Draw(string text, Vector2 topLeft, int pixelSize, Color color, FontStyle style = FontStyle.Regular)
    {
        var font = Fonts.Get(style, pixelSize);
        var snapped = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        Raylib.DrawTextEx(font, text, snapped, font.BaseSize, 0, color);
    }
}
