using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Replays;

/// <summary>Where a replay's pointer goes: the screen point of an object, and the way a drag travels.</summary>
public static class ReplayAim
{
    /// <summary>Screen radius used for a drag around a centre the pressed object sits on.</summary>
    private const float MinimumDragRadius = 120f;

    /// <summary>The screen point a replay aims at for the object at <paramref name="path"/>; false with the fault when there is none.</summary>
    public static bool TryScreenPoint(World world, string path, out Vector2 point, out string? fault)
    {
        point = default;
        fault = null;
        var go = world.Find(path);
        if (go is null)
        {
            fault = $"no object at '{path}'";
            return false;
        }
        // A control of the user interface is aimed at the middle of its rectangle as drawn.
        if (go.GetComponent<UiRect>() is { } rect && rect.Canvas is { } canvas)
        {
            point = canvas.Scaling.CanvasToScreen(rect.CanvasRect.Center);
            return true;
        }
        var camera = Camera.Main(world);
        if (camera is null)
        {
            fault = "the scene has no main camera";
            return false;
        }
        // Aim just inside a block's top face, so the ray meets the face a player taps.
        var aim = go.GetComponent<Walkable>() is { } w ? w.GetWalkPoint() - go.Transform.Up * 0.02f : go.Transform.Position;
        var screen = camera.WorldToScreenPoint(aim);
        point = new Vector2(screen.X, screen.Y);
        return true;
    }

    /// <summary>Where a drag around <paramref name="centre"/> presses: on the object, or beside the centre when the object sits on it.</summary>
    public static Vector2 DragStart(Vector2 onObject, Vector2 centre) =>
        Vector2.Distance(onObject, centre) < 1f ? centre + new Vector2(MinimumDragRadius, 0) : onObject;

    /// <summary>The pointer of <paramref name="drag"/> at <paramref name="t"/> from 0 (pressed) to 1 (about to release).</summary>
    public static Vector2 DragPoint(ReplayStep drag, Vector2 start, Vector2 centre, Vector2 end, float t)
    {
        if (drag.Around is not null)
            return Vector2.Transform(start, Matrix3x2.CreateRotation(drag.Degrees * t * MathF.PI / 180f, centre));
        if (drag.To is not null) return Vector2.Lerp(start, end, t);
        return start + drag.Offset * t;
    }
}
