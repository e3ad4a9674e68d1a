using EngineColor = Quarterturn.Engine.Maths.Color;

namespace Quarterturn.Rendering;

/// <summary>Engine colours (four floats in [0, 1]) to raylib's four bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
