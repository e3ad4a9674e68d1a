using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Cameras;

/// <summary>A camera rig that follows its target's position; <see cref="target2"/> is carried by the level data only.</summary>
public sealed class camfollow : TargetFollower
{
    public GameObject? target2;
}
