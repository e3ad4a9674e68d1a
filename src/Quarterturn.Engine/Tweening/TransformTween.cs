using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tweening;

/// <summary>A tween of a transform's pose; it ends silently once the transform's object is destroyed.</summary>
internal abstract class TransformTween : ValueTween
{
    private protected TransformTween(TweenManager manager, Transform transform, float duration, Ease ease)
        : base(manager, transform, duration, ease) => Transform = transform;

    private protected Transform Transform { get; }

    private protected sealed override bool TargetGone => Transform.IsDestroyed;
}
