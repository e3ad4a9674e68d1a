using System.Numerics;
using Quarterturn.Engine.UI;
using Raylib_cs;

namespace Quarterturn.UI;

/// <summary>
/// Draws the built-in shapes of plain images from primitives, so they stay crisp at every
/// size. Icons are laid out in the largest square centred in the rectangle, in fractions of
/// its side.
/// </summary>
internal static class ShapePainter
{
    private const int Segments = 24;

    /// <summary>Draws <paramref name="shape"/> in <paramref name="rect"/> (window pixels, y down).</summary>
    public static void Draw(ImageShape shape, Rectangle rect, Color color)
    {
        float side = MathF.Min(rect.Width, rect.Height);
        var center = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var square = new Square(center - new Vector2(side / 2), side);
        switch (shape)
        {
            case ImageShape.Rectangle:
                Raylib.DrawRectangleRec(rect, color);
                break;
            case ImageShape.Rounded:
                // Raylib's roundness is the corner radius as a share of half the shorter side.
                Raylib.DrawRectangleRounded(rect, 0.5f, Segments, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawCircleV(center, side / 2, color);
                break;
            case ImageShape.Pause:
                Raylib.DrawRectangleRounded(square.Rect(0.22f, 0.18f, 0.2f, 0.64f), 0.4f, Segments, color);
                Raylib.DrawRectangleRounded(square.Rect(0.58f, 0.18f, 0.2f, 0.64f), 0.4f, Segments, color);
                break;
            case ImageShape.Play:
                FillTriangle(square.At(0.28f, 0.16f), square.At(0.28f, 0.84f), square.At(0.84f, 0.5f), color);
                break;
            case ImageShape.Back:
                DrawStroke([square.At(0.62f, 0.16f), square.At(0.3f, 0.5f), square.At(0.62f, 0.84f)], side * 0.14f, color);
                break;
            case ImageShape.Restart:
                DrawRestart(square, color);
                break;
        }
    }

    /// <summary>A thick polyline with round joints and ends.</summary>
    private static void DrawStroke(Vector2[] points, float width, Color color)
    {
        for (int i = 0; i + 1 < points.Length; i++) Raylib.DrawLineEx(points[i], points[i + 1], width, color);
        foreach (var p in points) Raylib.DrawCircleV(p, width / 2, color);
    }

    /// <summary>Most of a ring, open at the top, with an arrowhead at its upper-left end pointing on clockwise.</summary>
    private static void DrawRestart(Square square, Color color)
    {
        const float from = -50f, to = 215f;
        var center = square.At(0.5f, 0.5f);
        float outer = square.Side * 0.36f, inner = square.Side * 0.22f;
        // Raylib's angles run clockwise on screen from the +x axis (y points down).
        Raylib.DrawRing(center, inner, outer, from, to, Segments, color);
        float end = to * MathF.PI / 180f, head = square.Side * 0.16f;
        var across = new Vector2(MathF.Cos(end), MathF.Sin(end));
        var along = new Vector2(-across.Y, across.X);
        var at = center + across * (inner + outer) / 2;
        FillTriangle(at + across * head, at - across * head, at + along * head * 1.3f, color);
    }

    /// <summary>A filled triangle in any vertex order (raylib fills only counter-clockwise ones).</summary>
    private static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var (ab, ac) = (b - a, c - a);
        if (ab.X * ac.Y - ab.Y * ac.X > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    private readonly record struct Square(Vector2 Min, float Side)
    {
        public Vector2 At(float x, float y) => Min + new Vector2(x, y) * Side;

        public Rectangle Rect(float x, float y, float width, float height) =>
            new(Min.X + x * Side, Min.Y + y * Side, width * Side, height * Side);
    }
}
