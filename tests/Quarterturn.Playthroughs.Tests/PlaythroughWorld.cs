using Quarterturn.Engine.Content;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Storage;
using Quarterturn.Engine.Time;
using Quarterturn.Game.Flow;

namespace Quarterturn.Playthroughs.Tests;

/// <summary>A headless world on the shipped content, with scripted input and a progress store of its own.</summary>
internal sealed class PlaythroughWorld : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "quarterturn-play-" + Guid.NewGuid().ToString("N"));

    public PlaythroughWorld(double frameSeconds = 1.0 / 60.0)
    {
        World = new World(new ManualClock(frameSeconds), Input) { Assets = new AssetLibrary(ShippedContent.Root) };
        World.Log.EchoDebug = false;
        Progress.Install(World, new ProgressStore(_dataFolder, World.Log));
    }

    public ScriptedInput Input { get; } = new();
    public World World { get; }

    /// <summary>Error lines the world logged, for assertions that a run went cleanly.</summary>
    public IEnumerable<string> Errors => World.Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal));

    public void Dispose()
    {
        World.Dispose();
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }
}
