namespace Quarterturn.Game.Cameras;

/// <summary>A camera rig that follows its target's position.</summary>
public sealed class camerafollow : TargetFollower;
