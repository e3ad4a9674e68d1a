using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Replays;

namespace Quarterturn.Replay;

/// <summary>
/// Plays one replay file: the host asks it for the input source the world reads, lets it
/// script that input before each frame and check its expectations after each frame.
/// </summary>
internal interface IReplayPlayer
{
    /// <summary>The source the world samples while the replay plays (usually a <see cref="ScriptedInput"/>).</summary>
    IInputSource Input { get; }

    /// <summary>Called once the world and its first scene exist, before the first frame.</summary>
    void Begin(World world);

    /// <summary>Scripts the input of the coming frame.</summary>
    void BeforeFrame(World world);

    /// <summary>Checks expectations after a frame; <see cref="ReplayStatus.Running"/> until the replay ends.</summary>
    ReplayStatus AfterFrame(World world);

    /// <summary>The first expectation that did not hold, once <see cref="AfterFrame"/> returned <see cref="ReplayStatus.Failed"/>.</summary>
    string? Failure { get; }
}
