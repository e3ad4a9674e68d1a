namespace Quarterturn.Engine.Tweening;

/// <summary>The vector of a transform that a <see cref="VectorTween"/> changes.</summary>
internal enum TransformVector
{
    Position,
    LocalPosition,
    LocalScale,
}
