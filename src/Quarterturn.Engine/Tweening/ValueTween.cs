namespace Quarterturn.Engine.Tweening;

/// <summary>A tween of one value from a start to an end along its easing curve.</summary>
internal abstract class ValueTween : Tween
{
    private protected ValueTween(TweenManager manager) : base(manager) { }

    /// <summary>Sets the value at eased fraction <paramref name="eased"/>, which back and elastic curves take past 0 and 1.</summary>
    private protected abstract void Apply(float eased);

    /// <summary>Sets exactly the end value.</summary>
    private protected abstract void ApplyEnd();

    private protected sealed override void Evaluate(double loopTime) => Apply(EasedFraction(loopTime));

    private protected sealed override void EvaluateEnd() => ApplyEnd();

    private protected sealed override void CompleteContent() => ApplyEnd();
}
