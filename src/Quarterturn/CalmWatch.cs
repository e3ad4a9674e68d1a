using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using System.Numerics;

namespace Quarterturn;

/// <summary>
/// Decides, frame by frame, whether the window needs drawing and how fast frames should
/// come. The game is calm when no pointer motion, button or key came for a while, nothing
/// on the picture moves faster than a slow drift (a walk, a turn or a camera move is faster)
/// and no animator plays a clip that ends (set pieces, doors, fades). Only slow idle motion
/// is left then: frames come at the calm rate, and the picture is drawn again only once
/// something has moved by <see cref="RedrawPixels"/>, or <see cref="RedrawSeconds"/> have passed.
/// </summary>
internal sealed class CalmWatch
{
    /// <summary>Seconds without input before the game counts as calm.</summary>
    public const double QuietSeconds = 2;

    /// <summary>Screen speed, in pixels per second, below which motion counts as a drift.</summary>
    public const float DriftSpeed = 24f;

    /// <summary>A calm picture is drawn again at least this often, in seconds.</summary>
    public const double RedrawSeconds = 2;

    /// <summary>A calm picture is drawn again once something on it has moved this many pixels.</summary>
    public const float RedrawPixels = 2;

    private Vector2 _lastPointer;
    private double _quietSince;
    private double _drawnAt;

    /// <summary>Whether the frame just run left the game calm; set by <see cref="NeedsDrawing"/>.</summary>
    public bool IsCalm { get; private set; }

    /// <summary>
    /// Looks at the frame just run: <paramref name="moved"/> is how many pixels the fastest
    /// thing moved since the last drawn picture, <paramref name="now"/> the wall clock in seconds.
    /// </summary>
    public bool NeedsDrawing(World world, float moved, double now)
    {
        var input = world.Input;
        bool touched = input.PointerPosition != _lastPointer || input.GetMouseButton(0) || input.GetMouseButtonUp(0) || AnyKeyHeld(world);
        _lastPointer = input.PointerPosition;
        double sinceDrawn = Math.Max(now - _drawnAt, 1e-3);
        if (touched || moved / sinceDrawn > DriftSpeed || AnyClipPlayingOnce(world)) _quietSince = now;
        IsCalm = now - _quietSince >= QuietSeconds;
        bool draw = !IsCalm || moved >= RedrawPixels || sinceDrawn >= RedrawSeconds;
        if (draw) _drawnAt = now;
        return draw;
    }

    private static bool AnyKeyHeld(World world)
    {
        foreach (var key in Enum.GetValues<Engine.Input.Key>())
            if (world.Input.GetKey(key)) return true;
        return false;
    }

    private static bool AnyClipPlayingOnce(World world)
    {
        foreach (var animator in world.Components<Animator>())
        {
            if (!animator.IsActiveAndEnabled) continue;
            if (animator.IsInTransition) return true;
            var clip = animator.Controller?.Layers.FirstOrDefault()?.FindState(animator.CurrentStateName)?.Clip;
            if (clip is { Loop: false } && animator.NormalizedTime < 1) return true;
        }
        return false;
    }
}
