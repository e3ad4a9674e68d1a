namespace Quarterturn.Engine.Tweening;

/// <summary>Hands a number running from a fixed start to a fixed end to a setter.</summary>
internal sealed class FloatTween : ValueTween
{
    private float _from, _to;
    private Action<float> _setter = null!;

    internal FloatTween(TweenManager manager) : base(manager) { }

    internal FloatTween Aim(float from, float to, float duration, Action<float> setter, Ease ease)
    {
        Renew(null, duration, ease);
        _from = from;
        _to = to;
        _setter = setter;
        return this;
    }

    /// <summary>Back to the first moment, now running from <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal void Replay(float from, float to)
    {
        _from = from;
        _to = to;
        Reset();
    }

    private protected override void OnBegin() { }

    private protected override void Apply(float eased) => Run(_setter, _from + (_to - _from) * eased);

    private protected override void ApplyEnd() => Run(_setter, _to);
}
