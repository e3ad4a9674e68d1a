using Quarterturn.Engine.Rendering;
using Color = Quarterturn.Engine.Maths.Color;

namespace Quarterturn.Engine.Tweening;

/// <summary>Fades a material's colour, channel by channel, from its colour when the tween begins.</summary>
internal sealed class ColorTween : ValueTween
{
    private readonly Material _material;
    private readonly Color _end;
    private Color _start;

    internal ColorTween(TweenManager manager, Material material, Color end, float duration, Ease ease)
        : base(manager, material, duration, ease)
    {
        _material = material;
        _end = end;
    }

    private protected override void OnBegin() => _start = _material.Color;

    private protected override void Apply(float eased) => _material.Color = Color.Lerp(_start, _end, eased);

    private protected override void ApplyEnd() => _material.Color = _end;
}
