using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tweening;

/// <summary>
/// Adds Euler angles to a transform's orientation, about the world axes or its own. The
/// angles themselves are eased (so back curves swing past and return, and turns beyond
/// 180 degrees take the long way), and the tween lands exactly on the end computed once
/// from the start.
/// </summary>
internal sealed class RotateByTween : TransformTween
{
    private Vector3 _degrees;
    private bool _worldAxes;
    private Quaternion _start;
    private Quaternion _end;

    internal RotateByTween(TweenManager manager) : base(manager) { }

    internal RotateByTween Aim(Transform transform, Vector3 degrees, bool worldAxes, float duration, Ease ease)
    {
        Renew(transform, duration, ease);
        _degrees = degrees;
        _worldAxes = worldAxes;
        return this;
    }

    private protected override void OnBegin()
    {
        _start = Transform.Rotation;
        _end = Turned(Maths.Rotation.FromEuler(_degrees));
    }

    private protected override void Apply(float eased) =>
        Transform.Rotation = Turned(Maths.Rotation.FromEuler(_degrees * eased));

    private protected override void ApplyEnd() => Transform.Rotation = _end;

    /// <summary>The start turned by <paramref name="turn"/>: world axes turn after the start, own axes before it.</summary>
    private Quaternion Turned(Quaternion turn) => _worldAxes ? Product(turn, _start) : Product(_start, turn);

    /// <summary>Normalised quaternion product in double, so that repeated turns keep the best single-precision value.</summary>
    private static Quaternion Product(Quaternion a, Quaternion b)
    {
        double ax = a.X, ay = a.Y, az = a.Z, aw = a.W;
        double bx = b.X, by = b.Y, bz = b.Z, bw = b.W;
        double x = aw * bx + ax * bw + ay * bz - az * by;
        double y = aw * by - ax * bz + ay * bw + az * bx;
        double z = aw * bz + ax * by - ay * bx + az * bw;
        double w = aw * bw - ax * bx - ay * by - az * bz;
        double n = Math.Sqrt(x * x + y * y + z * z + w * w);
        return new Quaternion((float)(x / n), (float)(y / n), (float)(z / n), (float)(w / n));
    }
}
