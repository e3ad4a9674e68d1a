namespace Quarterturn.Text;

/// <summary>
/// The faces of content/fonts/faces.txt, opened for shaping, and the order in which text
/// of each style falls back through them for the language shown.
/// </summary>
internal sealed class FaceSet : IDisposable
{
    private readonly IReadOnlyList<FaceList.Entry> _entries;
    private readonly Typeface[] _faces;
    private readonly Dictionary<(FontStyle, string), Typeface[]> _chains = new();

    /// <summary>Opens every face listed in <paramref name="fontsFolder"/>; throws a <see cref="HostException"/> when one is missing.</summary>
    public FaceSet(string fontsFolder)
    {
        var listPath = Path.Combine(fontsFolder, FaceList.FileName);
        if (!File.Exists(listPath)) throw new HostException($"font list missing: {listPath}");
        _entries = FaceList.Parse(File.ReadAllText(listPath), listPath);
        _faces = new Typeface[_entries.Count];
        for (int i = 0; i < _entries.Count; i++)
        {
            var file = Path.Combine(fontsFolder, _entries[i].File);
            if (!File.Exists(file)) throw new HostException($"font file missing: {file}");
            _faces[i] = new Typeface(file);
        }
    }

    public IReadOnlyList<Typeface> Faces => _faces;

    /// <summary>The lower-case code of the language whose texts are shown; it decides which faces come first.</summary>
    public string Language { get; set; } = "en";

    /// <summary>
    /// Em size in pixels per pixel of font size. A font size is the height from the first
    /// face's ascender to its descender, as the rasteriser measures it; the other faces are
    /// drawn at the same em so that scripts sit side by side at one size.
    /// </summary>
    public float EmPerSize => (float)_faces[0].UnitsPerEm / (_faces[0].Ascender - _faces[0].Descender);

    /// <summary>Height of the first face's ascender per pixel of font size.</summary>
    public float AscentPerSize => (float)_faces[0].Ascender / (_faces[0].Ascender - _faces[0].Descender);

    /// <summary>The faces text of <paramref name="style"/> falls back through, for the current language.</summary>
    public IReadOnlyList<Typeface> Chain(FontStyle style)
    {
        if (_chains.TryGetValue((style, Language), out var chain)) return chain;
        chain = FaceList.Chain(_entries, style, Language).Select(i => _faces[i]).ToArray();
        _chains[(style, Language)] = chain;
        return chain;
    }

    /// <summary>Whether some face of some style has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Covers(int codepoint) => _faces.Any(f => f.Has(codepoint));

    public void Dispose()
    {
        foreach (var face in _faces) face.Dispose();
    }
}
