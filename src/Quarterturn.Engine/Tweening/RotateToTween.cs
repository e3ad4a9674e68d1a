using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tweening;

/// <summary>
/// Turns a transform to an absolute world orientation the shortest way, by easing the angle
/// of the one turn from start to end (so back curves swing past and return), and lands
/// exactly on the end. The end is fixed at creation, or, for a horizontal look-at, found
/// when the tween begins.
/// </summary>
internal sealed class RotateToTween : TransformTween
{
    private Vector3? _lookPoint;
    private Quaternion _end;
    private Quaternion _start;
    private Vector3 _axis;
    private float _degrees;

    internal RotateToTween(TweenManager manager) : base(manager) { }

    internal RotateToTween Aim(Transform transform, Quaternion end, float duration, Ease ease) =>
        Aim(transform, end, null, duration, ease);

    /// <summary>A look-at that ends upright, facing along the horizontal direction to <paramref name="lookPoint"/>.</summary>
    internal RotateToTween Aim(Transform transform, Vector3 lookPoint, float duration, Ease ease) =>
        Aim(transform, default, lookPoint, duration, ease);

    private RotateToTween Aim(Transform transform, Quaternion end, Vector3? lookPoint, float duration, Ease ease)
    {
        Renew(transform, duration, ease);
        _end = end;
        _lookPoint = lookPoint;
        _axis = Vector3.UnitY;
        _degrees = 0;
        return this;
    }

    private protected override void OnBegin()
    {
        _start = Transform.Rotation;
        if (_lookPoint is { } point) _end = UprightFacing(point);

        var turn = _end * Quaternion.Inverse(_start);
        if (turn.W < 0) turn = -turn;
        double w = Math.Min(1.0, turn.W);
        double sinHalf = Math.Sqrt(1.0 - w * w);
        if (sinHalf < 1e-9) return;
        _axis = new Vector3((float)(turn.X / sinHalf), (float)(turn.Y / sinHalf), (float)(turn.Z / sinHalf));
        _degrees = (float)(2.0 * Math.Acos(w) * (180.0 / Math.PI));
    }

    private protected override void Apply(float eased) =>
        Transform.Rotation = Quaternion.Normalize(Maths.Rotation.AngleAxis(_degrees * eased, _axis) * _start);

    private protected override void ApplyEnd() => Transform.Rotation = _end;

    /// <summary>Upright (no tilt at all), facing the point's horizontal direction; a point straight above or below keeps the current heading.</summary>
    private Quaternion UprightFacing(Vector3 point)
    {
        var direction = point - Transform.Position;
        float yaw = direction.X * direction.X + direction.Z * direction.Z > 1e-12f
            ? (float)(Math.Atan2(direction.X, direction.Z) * (180.0 / Math.PI))
            : Maths.Rotation.ToEuler(_start).Y;
        return Maths.Rotation.FromEuler(0, yaw, 0);
    }
}
