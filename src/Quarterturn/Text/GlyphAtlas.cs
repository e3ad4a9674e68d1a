using System.Numerics;
using Raylib_cs;

namespace Quarterturn.Text;

/// <summary>
/// The glyphs of one face at one pixel size in one texture, each rasterised when text first
/// needs it, so a screen pays only for the glyphs it shows. Glyphs are looked up by id: the
/// face maps each glyph from <see cref="Typeface.GlyphIdBase"/> + its id, so shaped glyphs
/// that no character names (joined forms, conjuncts) load too. The texture starts a few
/// rows high and doubles its height when a glyph no longer fits; the atlas keeps a copy of
/// its pixels to make the taller one from.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int Gap = 1;
    private const int BytesPerPixel = 2;
    private const int MaxTextureSize = 16384;

    private readonly Typeface _face;
    private readonly int _ascent;
    private readonly byte[] _file;
    private readonly ShelfPacker _packer;

    /// <summary>Where each glyph id lies, once rasterised; <see cref="NoInk"/> for glyphs that draw nothing.</summary>
    private readonly Placed?[] _glyphs;
    private byte[] _pixels;
    private int _height;
    private Texture2D _texture;

    /// <param name="rasterSize">The height from the face's ascender to its descender, in pixels.</param>
    public GlyphAtlas(Typeface face, int rasterSize)
    {
        _face = face;
        RasterSize = rasterSize;
        // The rasteriser puts glyphs below a line this far above the baseline.
        _ascent = (int)(face.Ascender * ((float)rasterSize / (face.Ascender - face.Descender)));
        _file = File.ReadAllBytes(face.File);
        _glyphs = new Placed?[face.GlyphCount];
        _packer = new ShelfPacker((int)Math.Min(4096, BitOperations.RoundUpToPowerOf2((uint)Math.Max(256, rasterSize * 12))), Gap);
        _height = (int)BitOperations.RoundUpToPowerOf2((uint)(2 * (rasterSize + Gap)));
        _pixels = Blank(_packer.Width * _height);
        _texture = Upload();
    }

    /// <summary>The height from the face's ascender to its descender, in pixels.</summary>
    public int RasterSize { get; }

    /// <summary>Draws <paramref name="glyph"/> with its origin on the baseline at <paramref name="origin"/> (whole pixels); glyphs without ink draw nothing.</summary>
    public void Draw(uint glyph, Vector2 origin, Color color)
    {
        if (glyph >= _glyphs.Length) return;
        var placed = _glyphs[glyph] ??= Rasterise(glyph);
        if (ReferenceEquals(placed, NoInk)) return;
        var target = new Rectangle(origin.X + placed.Offset.X, origin.Y + placed.Offset.Y, placed.Source.Width, placed.Source.Height);
        Raylib.DrawTexturePro(_texture, placed.Source, target, Vector2.Zero, 0, color);
    }

    private Placed Rasterise(uint glyph)
    {
        if (!_face.HasOutline(glyph)) return NoInk;
        int codepoint = Typeface.GlyphIdBase + (int)glyph;
        GlyphInfo* info;
        fixed (byte* data = _file) info = Raylib.LoadFontData(data, _file.Length, RasterSize, &codepoint, 1, FontType.Default);
        if (info == null) throw new HostException($"font file cannot be read: {_face.File}");
        try
        {
            var image = info->Image;
            if (image.Data == null || image.Width == 0 || image.Height == 0) return NoInk;
            // An even width keeps every uploaded row on the four-byte alignment GL reads by default.
            int width = (image.Width + 1) & ~1;
            var (x, y) = _packer.Place(width, image.Height);
            while (_packer.Height > _height) Grow();
            Copy(image, x, y, width);
            return new Placed(new Rectangle(x, y, image.Width, image.Height), new Vector2(info->OffsetX, info->OffsetY - _ascent));
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    /// <summary>Writes the glyph's coverage as alpha over white into the pixels and the texture.</summary>
    private void Copy(Image image, int x, int y, int width)
    {
        var coverage = (byte*)image.Data;
        var region = Blank(width * image.Height);
        for (int row = 0; row < image.Height; row++)
            for (int column = 0; column < image.Width; column++)
            {
                byte alpha = coverage[row * image.Width + column];
                region[(row * width + column) * BytesPerPixel + 1] = alpha;
                _pixels[((y + row) * _packer.Width + x + column) * BytesPerPixel + 1] = alpha;
            }
        fixed (byte* data = region) Raylib.UpdateTextureRec(_texture, new Rectangle(x, y, width, image.Height), data);
    }

    private void Grow()
    {
        if (_height * 2 > MaxTextureSize) throw new HostException($"too many glyphs of {_face.File} at {RasterSize} px for one texture");
        var taller = Blank(_packer.Width * _height * 2);
        _pixels.CopyTo(taller, 0);
        _pixels = taller;
        _height *= 2;
        // Text drawn so far this frame still reads the old texture.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(_texture);
        _texture = Upload();
    }

    /// <summary>White pixels without coverage.</summary>
    private static byte[] Blank(int pixels)
    {
        var bytes = new byte[pixels * BytesPerPixel];
        for (int i = 0; i < bytes.Length; i += BytesPerPixel) bytes[i] = 255;
        return bytes;
    }

    private Texture2D Upload()
    {
        Texture2D texture;
        fixed (byte* data = _pixels)
        {
            var sheet = new Image { Data = data, Width = _packer.Width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(sheet);
        }
        if (texture.Id == 0) throw new HostException($"font atlas cannot be made for {_face.File} at {RasterSize} px");
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);

    /// <summary>A glyph's place in the texture and its offset from the pen position on the baseline.</summary>
    private sealed class Placed(Rectangle source, Vector2 offset)
    {
        public Rectangle Source { get; } = source;

        public Vector2 Offset { get; } = offset;
    }

    private static readonly Placed NoInk = new(default, default);
}
