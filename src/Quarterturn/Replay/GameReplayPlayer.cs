using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Replays;

namespace Quarterturn.Replay;

/// <summary>Plays a level replay file in the host: the game's replay runner, fed by the host's frame loop.</summary>
internal sealed class GameReplayPlayer : IReplayPlayer
{
    private readonly ScriptedInput _input = new();
    private readonly ReplayFile _replay;
    private ReplayRunner? _runner;

    private GameReplayPlayer(ReplayFile replay) => _replay = replay;

    /// <summary>Reads <paramref name="path"/>; a broken file is a content error naming its line.</summary>
    public static IReplayPlayer Open(string path) => new GameReplayPlayer(ReplayFile.Load(path));

    public IInputSource Input => _input;

    public string? Failure => _runner?.Failure;

    public void Begin(World world)
    {
        _runner = new ReplayRunner(world, _input, _replay);
        _runner.Begin();
    }

    public void BeforeFrame(World world) => Runner.BeforeFrame();

    public ReplayStatus AfterFrame(World world) => Runner.AfterFrame();

    private ReplayRunner Runner => _runner ?? throw new InvalidOperationException("The replay has not begun.");
}
