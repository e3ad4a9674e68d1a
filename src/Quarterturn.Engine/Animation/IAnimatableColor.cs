using Quarterturn.Engine.Maths;

namespace Quarterturn.Engine.Animation;

/// <summary>
/// A component whose tint clips can animate (UI images and labels): the target of the
/// <see cref="AnimatedProperty.UiColor"/> and <see cref="AnimatedProperty.UiAlpha"/> curves.
/// </summary>
public interface IAnimatableColor
{
    Color Color { get; set; }
}
