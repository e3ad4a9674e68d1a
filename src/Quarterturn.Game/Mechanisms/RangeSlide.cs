using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Mechanisms;

/// <summary>
/// The step of the sliders with fixed bounds: every object moves by its signed step along its
/// own y, then each is tested and placed. An object whose height after the move, plus the
/// signed step again, is at least its upper bound takes the upper bound; else, at most its
/// lower bound, the lower bound; else its height before the move plus the signed step. Only
/// its height changes.
/// </summary>
internal static class RangeSlide
{
    /// <param name="objects">The objects in the order they are moved, each with its track.</param>
    /// <param name="placeOrder">Indices into <paramref name="objects"/> in the order they are tested and placed.</param>
    public static void Step(float step, ReadOnlySpan<(Transform Target, RangeTrack Track)> objects, ReadOnlySpan<int> placeOrder)
    {
        Span<Vector3> before = stackalloc Vector3[objects.Length];
        for (int i = 0; i < objects.Length; i++)
        {
            var (target, track) = objects[i];
            before[i] = target.Position;
            target.Translate(Vector3.UnitY * (track.Direction * step));
        }
        foreach (int i in placeOrder)
        {
            var (target, track) = objects[i];
            float signed = track.Direction * step;
            float tested = target.Position.Y + signed;
            float height = tested >= track.Upper ? track.Upper : tested <= track.Lower ? track.Lower : before[i].Y + signed;
            target.Position = before[i] with { Y = height };
        }
    }
}
