namespace Quarterturn.Tools.SkyPainter;

/// <summary>
/// The night sky: deep blue at the top warming to violet at the foot, a soft band of light
/// across it, and seeded stars of several sizes, brighter towards the top. It has no moon:
/// the picture is stretched to the window's shape, which would squash one; a level that
/// wants a moon hangs a round one in front of it.
/// </summary>
internal static class NightSky
{
    public static Image Paint(int width, int height)
    {
        var image = new Image(width, height);
        for (int y = 0; y < height; y++)
        {
            float t = y / (height - 1f);
            var (r, g, b) = (Lerp(0.04f, 0.20f, t * t), Lerp(0.06f, 0.13f, t), Lerp(0.16f, 0.32f, t));
            for (int x = 0; x < width; x++)
            {
                float band = MathF.Exp(-MathF.Pow((y - height * (0.62f - 0.3f * x / width)) / (height * 0.12f), 2));
                image.Blend(x, y, r + 0.10f * band, g + 0.09f * band, b + 0.14f * band, 1f);
            }
        }
        var random = new Random(20261224);
        for (int i = 0; i < width * height / 260; i++)
        {
            int x = random.Next(width), y = (int)(height * MathF.Pow((float)random.NextDouble(), 1.6f));
            float brightness = 0.35f + 0.65f * (float)random.NextDouble() * (1 - 0.6f * y / height);
            Star(image, x, y, brightness, random.Next(12) == 0);
        }
        return image;
    }

    private static void Star(Image image, int x, int y, float brightness, bool large)
    {
        image.Blend(x, y, 1f, 0.97f, 0.88f, brightness);
        if (!large) return;
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            image.Blend(x + dx, y + dy, 0.9f, 0.92f, 1f, brightness * 0.45f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
