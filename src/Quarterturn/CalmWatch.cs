using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using System.Numerics;

namespace Quarterturn;

/// <summary>
/// Decides, frame by frame, whether the window needs drawing and how fast frames should
/// come. The game is calm when no pointer motion, button or key came for a while (or none
/// at all since the window opened), nothing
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

    /// <summary>
    /// Seconds over which the screen speed is averaged: a blink or a flick of the lantern is
    /// quick but tiny and stays a drift, while a walk, a turn or a ride keeps its speed.
    /// </summary>
    public const double SpeedWindow = 0.25;

    /// <summary>A calm picture is drawn again at least this often, in seconds.</summary>
    public const double RedrawSeconds = 2;

    /// <summary>A calm picture is drawn again once something on it has moved this many pixels.</summary>
    public const float RedrawPixels = 2;

    private Vector2 _lastPointer;
    private int _pointerReadings;
    // A screen nobody has touched yet, where nothing moves, is calm from its first frame:
    // an idle title must not spend its first seconds drawing the same picture at full rate.
    private double _quietSince = double.NegativeInfinity;
    private double _drawnAt = double.NegativeInfinity;
    private double _lastCall = double.NegativeInfinity;
    private double _speed;

    /// <summary>Whether the frame just run left the game calm; set by <see cref="NeedsDrawing"/>.</summary>
    public bool IsCalm { get; private set; }

    /// <summary>
    /// Looks at the frame just run: <paramref name="moved"/> is how many pixels the fastest
    /// thing moved since the last drawn picture, <paramref name="now"/> the wall clock in seconds.
    /// </summary>
    public bool NeedsDrawing(World world, float moved, double now)
    {
        var input = world.Input;
        // The first frame reads the pointer before the window has heard where it is, so the
        // second frame's reading is where the pointer was all along, not a move.
        if (_pointerReadings < 3) _pointerReadings++;
        bool pointerMoved = _pointerReadings == 3 && input.PointerPosition != _lastPointer;
        bool touched = pointerMoved || input.GetMouseButton(0) || input.GetMouseButtonUp(0) || input.AnyKeyHeld;
        _lastPointer = input.PointerPosition;
        double sinceDrawn = Math.Max(now - _drawnAt, 1e-3);
        // Before the first picture nothing has been seen to move.
        double speed = double.IsNegativeInfinity(_drawnAt) ? 0 : moved / sinceDrawn;
        if (touched || AverageSpeed(speed, now) > DriftSpeed || AnyClipPlayingOnce(world)) _quietSince = now;
        IsCalm = now - _quietSince >= QuietSeconds;
        bool draw = !IsCalm || moved >= RedrawPixels || sinceDrawn >= RedrawSeconds;
        if (draw) _drawnAt = now;
        return draw;
    }

    /// <summary>The screen speed averaged over about <see cref="SpeedWindow"/>; a jump (a cut, a new mesh) counts at once.</summary>
    private double AverageSpeed(double speed, double now)
    {
        double since = now - _lastCall;
        _lastCall = now;
        if (double.IsInfinity(speed) || double.IsNaN(speed)) return double.PositiveInfinity;
        _speed += (speed - _speed) * (1 - Math.Exp(-Math.Max(since, 0) / SpeedWindow));
        return _speed;
    }

    private static bool AnyClipPlayingOnce(World world)
    {
        foreach (var animator in world.Components<Animator>())
        {
            if (!animator.IsActiveAndEnabled) continue;
            if (animator.IsInTransition) return true;
            if (animator.CurrentClip is { Loop: false } && animator.NormalizedTime < 1) return true;
        }
        return false;
    }
}
