using System.Numerics;

namespace Quarterturn.Rendering;

/// <summary>
/// The boxes of the still, solid cubes that stand square to the axes, per layer, found by the
/// unit cells they fill a good part of. A face that lies inside one of them, or on its side
/// facing into it, cannot be seen from anywhere: whatever looks at it looks through the box
/// first. A face is looked up just in front of and just behind its centre; a box that only
/// grazes those cells is missed, which leaves the face drawn, never a hole.
/// </summary>
internal sealed class StillSolids
{
    /// <summary>How far a face may stray outside a box and still count as inside it: float noise, far below a texel.</summary>
    private const float Slack = 1e-3f;

    /// <summary>A box is filed under the cells it reaches into by at least this much (a cap a hair wider than its block stays in its own cell).</summary>
    private const float Reach = 0.05f;

    /// <summary>How far in front of and behind a face its centre is looked up.</summary>
    private const float Probe = 0.03f;

    private readonly record struct Box(Vector3 Min, Vector3 Max, TrackedRenderer Owner);

    private readonly Dictionary<(int Layer, int X, int Y, int Z), List<Box>> _byCell = new();

    /// <summary>The world box of a cube square to the axes, or false for one turned off them.</summary>
    public static bool TryBox(in Matrix4x4 model, out Vector3 min, out Vector3 max)
    {
        var half = CubeCells.HalfExtents(model);
        min = model.Translation - half;
        max = model.Translation + half;
        return IsSquare(model.M11, model.M12, model.M13) && IsSquare(model.M21, model.M22, model.M23) && IsSquare(model.M31, model.M32, model.M33);
    }

    private static bool IsSquare(float a, float b, float c)
    {
        float big = MathF.Max(MathF.Abs(a), MathF.Max(MathF.Abs(b), MathF.Abs(c)));
        return MathF.Abs(a) + MathF.Abs(b) + MathF.Abs(c) - big < 1e-4f;
    }

    public void Add(int layer, Vector3 min, Vector3 max, TrackedRenderer owner)
    {
        var box = new Box(min, max, owner);
        var (first, last) = Filed(min, max);
        for (int x = first.X; x <= last.X; x++)
            for (int y = first.Y; y <= last.Y; y++)
                for (int z = first.Z; z <= last.Z; z++)
                {
                    if (!_byCell.TryGetValue((layer, x, y, z), out var boxes)) _byCell[(layer, x, y, z)] = boxes = new List<Box>(2);
                    boxes.Add(box);
                }
    }

    public void Remove(int layer, Vector3 min, Vector3 max, TrackedRenderer owner)
    {
        var (first, last) = Filed(min, max);
        for (int x = first.X; x <= last.X; x++)
            for (int y = first.Y; y <= last.Y; y++)
                for (int z = first.Z; z <= last.Z; z++)
                {
                    if (!_byCell.TryGetValue((layer, x, y, z), out var boxes)) continue;
                    for (int i = boxes.Count - 1; i >= 0; i--)
                        if (boxes[i].Owner == owner) boxes.RemoveAt(i);
                    if (boxes.Count == 0) _byCell.Remove((layer, x, y, z));
                }
    }

    /// <summary>
    /// Whether the face of <paramref name="owner"/>'s box <paramref name="min"/>–<paramref name="max"/>
    /// on axis <paramref name="axis"/> (0 x, 1 y, 2 z), on its <paramref name="positive"/> or negative side,
    /// lies inside another box or on a box's side facing into it.
    /// </summary>
    public bool Hides(int layer, Vector3 min, Vector3 max, int axis, bool positive, TrackedRenderer owner)
    {
        float plane = positive ? At(max, axis) : At(min, axis);
        var centre = (min + max) * 0.5f;
        centre = axis switch { 0 => centre with { X = plane }, 1 => centre with { Y = plane }, _ => centre with { Z = plane } };
        var step = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * Probe;
        var front = Cell(centre + step);
        var back = Cell(centre - step);
        return HiddenBy(layer, front, min, max, axis, positive, plane, owner) || (back != front && HiddenBy(layer, back, min, max, axis, positive, plane, owner));
    }

    private bool HiddenBy(int layer, (int X, int Y, int Z) cell, Vector3 min, Vector3 max, int axis, bool positive, float plane, TrackedRenderer owner)
    {
        if (!_byCell.TryGetValue((layer, cell.X, cell.Y, cell.Z), out var boxes)) return false;
        foreach (var box in boxes)
        {
            if (box.Owner == owner || !Covers(box, min, max, axis)) continue;
            float low = At(box.Min, axis), high = At(box.Max, axis);
            bool inside = plane > low + Slack && plane < high - Slack;
            bool facingIn = positive ? MathF.Abs(plane - low) <= Slack : MathF.Abs(plane - high) <= Slack;
            if (inside || facingIn) return true;
        }
        return false;
    }

    /// <summary>The cells a box is filed under: those it reaches into by <see cref="Reach"/> or more, else the one holding its centre.</summary>
    private static ((int X, int Y, int Z) First, (int X, int Y, int Z) Last) Filed(Vector3 min, Vector3 max)
    {
        var first = Cell(min + new Vector3(Reach));
        var last = Cell(max - new Vector3(Reach));
        var centre = Cell((min + max) * 0.5f);
        if (first.X > last.X) first.X = last.X = centre.X;
        if (first.Y > last.Y) first.Y = last.Y = centre.Y;
        if (first.Z > last.Z) first.Z = last.Z = centre.Z;
        return (first, last);
    }

    /// <summary>Whether the box spans the face on the two axes other than <paramref name="axis"/>.</summary>
    private static bool Covers(in Box box, Vector3 min, Vector3 max, int axis)
    {
        for (int a = 0; a < 3; a++)
        {
            if (a == axis) continue;
            if (At(min, a) < At(box.Min, a) - Slack || At(max, a) > At(box.Max, a) + Slack) return false;
        }
        return true;
    }

    private static float At(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>The unit cell holding a point: cell i spans i − 0.5 to i + 0.5.</summary>
    public static (int X, int Y, int Z) Cell(Vector3 p) =>
        ((int)MathF.Floor(p.X + 0.5f), (int)MathF.Floor(p.Y + 0.5f), (int)MathF.Floor(p.Z + 0.5f));
}
