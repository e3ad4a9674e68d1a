using System.Numerics;
using Raylib_cs;

namespace Quarterturn.Text;

/// <summary>
/// Every glyph of one face rasterised at one pixel size into one texture, looked up by
/// glyph id. The face maps each glyph from <see cref="Typeface.GlyphIdBase"/> + its id, so
/// shaped glyphs that no character names (joined forms, conjuncts) are loaded too. Only the
/// texture is kept; the rasterised bitmaps are freed once it is made.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int Gap = 1;

    private readonly Texture2D _texture;
    private readonly Dictionary<uint, (Rectangle Source, Vector2 Offset)> _glyphs = new();

    /// <param name="rasterSize">The height from the face's ascender to its descender, in pixels.</param>
    public unsafe GlyphAtlas(Typeface face, int rasterSize)
    {
        var ids = Enumerable.Range(1, face.GlyphCount - 1).Select(g => (uint)g).Where(face.HasOutline).ToArray();
        var codepoints = ids.Select(g => Typeface.GlyphIdBase + (int)g).ToArray();
        var file = File.ReadAllBytes(face.File);
        GlyphInfo* infos;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            infos = Raylib.LoadFontData(data, file.Length, rasterSize, points, codepoints.Length, FontType.Default);
        if (infos == null) throw new HostException($"font file cannot be read: {face.File}");
        try
        {
            var sizes = Enumerable.Range(0, ids.Length).Select(i => (infos[i].Image.Width, infos[i].Image.Height)).ToArray();
            var (places, width, height) = ShelfPacker.Pack(sizes, Gap);
            // White, with the glyph's coverage as alpha.
            var pixels = new byte[width * height * 2];
            for (int i = 0; i < pixels.Length; i += 2) pixels[i] = 255;
            // The rasteriser puts glyphs below a line this far above the baseline.
            int ascent = (int)(face.Ascender * ((float)rasterSize / (face.Ascender - face.Descender)));
            for (int i = 0; i < ids.Length; i++)
            {
                var image = infos[i].Image;
                var coverage = (byte*)image.Data;
                if (coverage == null) continue;
                var (x, y) = places[i];
                for (int row = 0; row < image.Height; row++)
                    for (int column = 0; column < image.Width; column++)
                        pixels[((y + row) * width + x + column) * 2 + 1] = coverage[row * image.Width + column];
                _glyphs[ids[i]] = (new Rectangle(x, y, image.Width, image.Height), new Vector2(infos[i].OffsetX, infos[i].OffsetY - ascent));
            }
            fixed (byte* data = pixels)
            {
                var atlas = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                _texture = Raylib.LoadTextureFromImage(atlas);
            }
        }
        finally
        {
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
        if (_texture.Id == 0) throw new HostException($"font atlas cannot be made for {face.File} at {rasterSize} px");
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public int Width => _texture.Width;

    public int Height => _texture.Height;

    /// <summary>Draws <paramref name="glyph"/> with its origin on the baseline at <paramref name="origin"/> (whole pixels); glyphs without ink draw nothing.</summary>
    public void Draw(uint glyph, Vector2 origin, Color color)
    {
        if (!_glyphs.TryGetValue(glyph, out var placed)) return;
        var target = new Rectangle(origin.X + placed.Offset.X, origin.Y + placed.Offset.Y, placed.Source.Width, placed.Source.Height);
        Raylib.DrawTexturePro(_texture, placed.Source, target, Vector2.Zero, 0, color);
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
