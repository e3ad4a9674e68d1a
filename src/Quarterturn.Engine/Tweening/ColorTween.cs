/*
 * Aim points the tween at a material and target colour and returns the same instance, so one
 * object can be aimed again for another fade; OnBegin then captures the start colour that Apply
 * blends from.
 */
using Quarterturn.Engine.Rendering;
using Color = Quarterturn.Engine.Maths.Color;

namespace Quarterturn.Engine.Tweening;

/// <summary>Fades a material's colour, channel by channel, from its colour when the tween begins.</summary>
internal sealed class ColorTween : ValueTween
{
    private Material _material = null!;
    private Color _end;
    private Color _start;

    internal ColorTween(TweenManager manager) : base(manager) { }

    internal ColorTween Aim(Material material, Color end, float duration, Ease ease)
    {
        Renew(material, duration, ease);
        _material = material;
        _end = end;
        return this;
    }

    private protected override void OnBegin() => _start = _material.Color;

    private protected override void Apply(float eased) => _material.Color = Color.Lerp(_start, _end, eased);

    /// <summary>
    /// Assigns the target itself, so the final colour carries no rounding from the blend.
    /// </summary>
    private protected override void ApplyEnd() => _material.Color = _end;
}
