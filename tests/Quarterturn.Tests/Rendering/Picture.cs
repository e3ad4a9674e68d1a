using Raylib_cs;

namespace Quarterturn.Tests.Rendering;

/// <summary>A copy of an image's pixels for assertions, row 0 at the top.</summary>
internal sealed class Picture
{
    private readonly Color[] _pixels;

    private Picture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    public static Picture From(Image image)
    {
        var pixels = new Color[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
        return new Picture(image.Width, image.Height, pixels);
    }

    /// <summary>What has been drawn this frame so far; call before the frame ends.</summary>
    public static Picture FromScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return From(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            return From(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int DistinctColors => _pixels.Select(p => (p.R, p.G, p.B)).Distinct().Count();

    /// <summary>Share of the pixels that carry the most common colour.</summary>
    public double CommonestShare => _pixels.GroupBy(p => (p.R, p.G, p.B)).Max(g => g.Count()) / (double)_pixels.Length;

    /// <summary>Centre of the pixels that match <paramref name="match"/>, or null when none does.</summary>
    public (double X, double Y)? Centroid(Func<Color, bool> match)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (match(this[x, y])) { sx += x; sy += y; n++; }
        return n == 0 ? null : (sx / n, sy / n);
    }

    public int Count(Func<Color, bool> match) => _pixels.Count(match);

    /// <summary>Strongly red pixels: the marker colour tests paint objects with.</summary>
    public static bool IsRed(Color c) => c.R > 120 && c.G < 60 && c.B < 60;

    public static bool IsGreen(Color c) => c.G > 120 && c.R < 60 && c.B < 60;
}
