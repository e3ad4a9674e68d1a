/*
 * Drives one vector of a transform, chosen in Aim, from the value OnBegin reads to a fixed end;
 * Aim can set the same instance up again.
 */
using System.Numerics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tweening;

/// <summary>Moves or scales a transform from where it is when the tween begins to a fixed end.</summary>
internal sealed class VectorTween : TransformTween
{
    private TransformVector _vector;
    private Vector3 _end;
    private Vector3 _start;

    internal VectorTween(TweenManager manager) : base(manager) { }

    internal VectorTween Aim(Transform transform, TransformVector vector, Vector3 end, float duration, Ease ease)
    {
        Renew(transform, duration, ease);
        _vector = vector;
        _end = end;
        return this;
    }

    /// <summary>
    /// Read here rather than in Aim, so a transform moved in between starts from its current place.
    /// </summary>
    private protected override void OnBegin() => _start = _vector switch
    {
        TransformVector.Position => Transform.Position,
        TransformVector.LocalPosition => Transform.LocalPosition,
        _ => Transform.LocalScale,
    };

    /// <summary>
    /// Unclamped: from 2 to 10, an eased 1.1 writes 10.8.
    /// </summary>
    private protected override void Apply(float eased) => Write(_start + (_end - _start) * eased);

    /// <summary>
    /// Writes the stored end itself, free of the interpolation's float rounding.
    /// </summary>
    private protected override void ApplyEnd() => Write(_end);

    private void Write(Vector3 value)
    {
        // Cases must match those in OnBegin, or start and target would be different properties.
        switch (_vector)
        {
            case TransformVector.Position: Transform.Position = value; break;
            case TransformVector.LocalPosition: Transform.LocalPosition = value; break;
            default: Transform.LocalScale = value; break;
        }
    }
}
