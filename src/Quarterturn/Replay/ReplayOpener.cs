namespace Quarterturn.Replay;

/// <summary>Reads a replay file into a player; throws a content error naming the file and line when it is broken.</summary>
internal delegate IReplayPlayer ReplayOpener(string path);
