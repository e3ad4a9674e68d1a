/*
 * Says whether a replay is still playing or how it ended.
 */
namespace Quarterturn.Game.Replays;

/// <summary>
/// Passed and Failed are final: ReplayRunner then ignores further frames.
/// </summary>
public enum ReplayStatus { Running, Passed, Failed }
