using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tweening;

/// <summary>A tween of a transform's pose; it ends silently once the transform's object is destroyed.</summary>
internal abstract class TransformTween : ValueTween
{
    private protected TransformTween(TweenManager manager) : base(manager) { }

    private protected Transform Transform { get; private set; } = null!;

    private protected void Renew(Transform transform, float duration, Ease ease)
    {
        Renew((object)transform, duration, ease);
        Transform = transform;
    }

    private protected sealed override bool TargetGone => Transform.IsDestroyed;
}
