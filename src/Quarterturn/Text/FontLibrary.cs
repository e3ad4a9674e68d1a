using Raylib_cs;

namespace Quarterturn.Text;

/// <summary>
/// The game's TTF typeface rasterised into one atlas per face and pixel size, loaded on
/// first use. Drawing a font at exactly its atlas size on whole pixels keeps text crisp.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Height above the baseline of the typeface's tallest glyphs, as a share of the font size.</summary>
    public const float AscentRatio = 0.928f;

    /// <summary>Distance between the baselines of two lines, as a share of the font size.</summary>
    public const float LineSpacingRatio = 1.17f;

    private static readonly Dictionary<FontStyle, string> Files = new()
    {
        [FontStyle.Regular] = "fonts/DejaVuSans.ttf",
        [FontStyle.Bold] = "fonts/DejaVuSans-Bold.ttf",
        [FontStyle.Italic] = "fonts/DejaVuSans-Oblique.ttf",
        [FontStyle.BoldItalic] = "fonts/DejaVuSans-BoldOblique.ttf",
    };

    private readonly Dictionary<(FontStyle, int), Font> _atlases = new();
    private readonly Dictionary<FontStyle, string> _files;
    private readonly int[] _codepoints;

    /// <summary>Checks that the font files exist under <paramref name="contentRoot"/>; throws a <see cref="HostException"/> otherwise.</summary>
    public FontLibrary(string contentRoot, IEnumerable<string> texts)
    {
        _files = Files.ToDictionary(f => f.Key, f => Path.Combine(contentRoot, f.Value));
        foreach (var file in _files.Values)
            if (!File.Exists(file)) throw new HostException($"font file missing: {file}");
        _codepoints = Codepoints.For(texts);
    }

    public int AtlasCount => _atlases.Count;

    public static FontStyle StyleOf(bool bold, bool italic) =>
        (bold, italic) switch { (true, true) => FontStyle.BoldItalic, (true, false) => FontStyle.Bold, (false, true) => FontStyle.Italic, _ => FontStyle.Regular };

    public static int LineHeight(int pixelSize) => (int)MathF.Ceiling(pixelSize * LineSpacingRatio);

    public Font Get(FontStyle style, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 512);
        if (_atlases.TryGetValue((style, pixelSize), out var font)) return font;
        font = Raylib.LoadFontEx(_files[style], pixelSize, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            throw new HostException($"font file cannot be read: {_files[style]}");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _atlases[(style, pixelSize)] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _atlases.Values) Raylib.UnloadFont(font);
        _atlases.Clear();
    }
}
