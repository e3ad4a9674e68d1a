namespace Quarterturn.Text;

/// <summary>
/// The game's faces (content/fonts/faces.txt) for shaping, and their glyphs rasterised into
/// one atlas per face and pixel size, made on first use: a language's script is loaded
/// only when its text is drawn. Drawing on whole pixels at the atlas size keeps text crisp.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Where labels put the baseline below a line's top, as a share of the font size.</summary>
    public const float AscentRatio = 0.928f;

    /// <summary>Distance between the baselines of two lines, as a share of the font size.</summary>
    public const float LineSpacingRatio = 1.17f;

    /// <summary>The atlases of each face, one per pixel size; a face is drawn at few sizes.</summary>
    private readonly Dictionary<Typeface, List<GlyphAtlas>> _atlases = new();

    /// <summary>Opens the faces under <paramref name="contentRoot"/>/fonts; throws a <see cref="HostException"/> when one is missing.</summary>
    public FontLibrary(string contentRoot)
    {
        Faces = new FaceSet(Path.Combine(contentRoot, "fonts"));
        Shaper = new TextShaper(Faces);
    }

    public FaceSet Faces { get; }

    public TextShaper Shaper { get; }


    public static FontStyle StyleOf(bool bold, bool italic) =>
        (bold, italic) switch { (true, true) => FontStyle.BoldItalic, (true, false) => FontStyle.Bold, (false, true) => FontStyle.Italic, _ => FontStyle.Regular };

    public static int LineHeight(int pixelSize) => (int)MathF.Ceiling(pixelSize * LineSpacingRatio);

    /// <summary>The atlas of <paramref name="face"/> with an em of <paramref name="emPixels"/>.</summary>
    public GlyphAtlas Atlas(Typeface face, float emPixels)
    {
        int size = Math.Clamp((int)MathF.Round(emPixels * (face.Ascender - face.Descender) / face.UnitsPerEm), 4, 512);
        if (!_atlases.TryGetValue(face, out var sizes)) _atlases[face] = sizes = new List<GlyphAtlas>();
        foreach (var atlas in sizes)
            if (atlas.RasterSize == size) return atlas;
        var made = new GlyphAtlas(face, size);
        sizes.Add(made);
        return made;
    }

    public void Dispose()
    {
        foreach (var sizes in _atlases.Values)
            foreach (var atlas in sizes) atlas.Dispose();
        _atlases.Clear();
        Faces.Dispose();
    }
}
