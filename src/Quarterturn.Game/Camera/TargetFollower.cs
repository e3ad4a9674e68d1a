using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;

namespace Quarterturn.Game.Cameras;

/// <summary>
/// Carries its own object (a camera rig) to the world position of <see cref="target"/> every
/// frame, leaving its rotation alone. A target that moves later in the same frame shows one
/// frame later.
/// </summary>
public abstract class TargetFollower : Behaviour
{
    public GameObject? target;

    protected sealed override void Update() =>
        Transform.Position = Required.Field(this, target, nameof(target)).Transform.Position;
}
