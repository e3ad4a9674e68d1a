namespace Quarterturn.Tools.SkyPainter;

/// <summary>An RGB picture, row 0 at the top, one byte per channel.</summary>
internal sealed class Image(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = new byte[width * height * 3];

    /// <summary>Blends (r, g, b), each 0 to 1, over the pixel by <paramref name="amount"/>; points off the picture are ignored.</summary>
    public void Blend(int x, int y, float r, float g, float b, float amount)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 3;
        Pixels[i] = Mix(Pixels[i], r, amount);
        Pixels[i + 1] = Mix(Pixels[i + 1], g, amount);
        Pixels[i + 2] = Mix(Pixels[i + 2], b, amount);
    }

    private static byte Mix(byte under, float over, float amount)
    {
        float value = under / 255f * (1 - amount) + Math.Clamp(over, 0, 1) * amount;
        return (byte)MathF.Round(Math.Clamp(value, 0, 1) * 255f);
    }
}
