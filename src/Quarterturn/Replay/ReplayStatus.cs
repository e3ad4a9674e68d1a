namespace Quarterturn.Replay;

/// <summary>Where a replay stands after a frame.</summary>
internal enum ReplayStatus { Running, Passed, Failed }
