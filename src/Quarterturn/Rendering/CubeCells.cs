using System.Numerics;

namespace Quarterturn.Rendering;

/// <summary>
/// Which unit cells of the world a cube fills: one that stands square to the axes and spans
/// whole cells (a unit block, a pillar three high) fills them; anything else (a turning pivot
/// caught mid-turn, a thin cap) fills none. Cell (x, y, z) is the unit cube centred on that point.
/// </summary>
internal static class CubeCells
{
    private const float Snap = 0.04f;

    /// <summary>The first and last cell a cube with world matrix <paramref name="model"/> fills; false when it fills none.</summary>
    public static bool TryGet(in Matrix4x4 model, out (int X, int Y, int Z) first, out (int X, int Y, int Z) last)
    {
        first = last = default;
        // Square to the axes: each row of the rotation-and-scale part has one non-zero entry.
        if (!IsSquare(model.M11, model.M12, model.M13) || !IsSquare(model.M21, model.M22, model.M23) || !IsSquare(model.M31, model.M32, model.M33)) return false;
        var half = HalfExtents(model);
        var min = model.Translation - half;
        var max = model.Translation + half;
        if (!Whole(min.X, max.X) || !Whole(min.Y, max.Y) || !Whole(min.Z, max.Z)) return false;
        first = ((int)MathF.Round(min.X + 0.5f), (int)MathF.Round(min.Y + 0.5f), (int)MathF.Round(min.Z + 0.5f));
        last = ((int)MathF.Round(max.X - 0.5f), (int)MathF.Round(max.Y - 0.5f), (int)MathF.Round(max.Z - 0.5f));
        return true;
    }

    /// <summary>Half the world extent along each axis of the unit cube that <paramref name="m"/> places.</summary>
    public static Vector3 HalfExtents(in Matrix4x4 m) => new Vector3(
        MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31),
        MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32),
        MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33)) * 0.5f;

    private static bool IsSquare(float a, float b, float c)
    {
        float big = MathF.Max(MathF.Abs(a), MathF.Max(MathF.Abs(b), MathF.Abs(c)));
        return MathF.Abs(a) + MathF.Abs(b) + MathF.Abs(c) - big < Snap;
    }

    // Spans at least one cell, with both faces on cell boundaries (half-way between whole numbers).
    private static bool Whole(float min, float max) =>
        max - min > 1 - Snap && OnBoundary(min) && OnBoundary(max);

    private static bool OnBoundary(float v) => MathF.Abs(v + 0.5f - MathF.Round(v + 0.5f)) < Snap;
}
