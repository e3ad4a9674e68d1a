namespace Quarterturn.Tools.SkyPainter;

/// <summary>
/// The night sky: deep blue at the top warming to violet at the foot, a soft band of light
/// across it, a moon, and seeded stars of several sizes, brighter towards the top.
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
        Moon(image, (int)(width * 0.16f), (int)(height * 0.2f), height * 0.06f);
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

    private static void Moon(Image image, int cx, int cy, float radius)
    {
        int reach = (int)(radius * 3);
        for (int y = cy - reach; y <= cy + reach; y++)
            for (int x = cx - reach; x <= cx + reach; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (d <= radius) image.Blend(x, y, 1f, 0.95f, 0.82f, Math.Clamp(radius - d, 0, 1));
                else image.Blend(x, y, 0.8f, 0.8f, 1f, 0.25f * MathF.Exp(-(d - radius) / (radius * 0.6f)));
            }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
