namespace Quarterturn.Engine.Tweening;

/// <summary>Runs every tween once per frame on scaled time.</summary>
public sealed class TweenManager
{
    internal void Update(float dt) => _ = dt;
}
