using BenchmarkDotNet.Attributes;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Storage;
using Quarterturn.Engine.Time;
using Quarterturn.Game.Flow;
using Quarterturn.Game.Nav;

namespace Quarterturn.Benchmarks;

/// <summary>
/// One frame of the largest shipped level (the one with the most objects), headless, with
/// the character walking and the main pivot turning, as a player would see it.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "qt-bench-level-" + Guid.NewGuid().ToString("N"));
    private World _world = null!;

    /// <summary>The level measured; chosen in setup.</summary>
    public string Level { get; private set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        SceneLoader.RegisterAssembly(typeof(Walkable).Assembly);
        var assets = new AssetLibrary(AssetLibrary.LocateContentRoot());
        Level = LargestLevel(assets);
        _world = Open(assets, Level);
        Console.WriteLine($"// level measured: {Level}, {_world.Components<Transform>().Count} objects");
    }

    [Benchmark]
    public void Frame()
    {
        // Keep the level busy: turn the main pivot a quarter about once a second.
        if (_world.Time.FrameCount % 60 == 0 && GameManager.instance is { pivots.Count: > 0 } level)
            _world.Tweens.RotateBy(level.pivots[0].Transform, new System.Numerics.Vector3(0, 90, 0), 0.6f);
        _world.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private World Open(AssetLibrary assets, string scene)
    {
        var world = new World(new ManualClock(1.0 / 60.0), new NoInput()) { Assets = assets };
        world.Log.EchoDebug = false;
        Progress.Install(world, new ProgressStore(_data, world.Log));
        world.Scenes.LoadScene(scene);
        world.Frames(120);
        return world;
    }

    private string LargestLevel(AssetLibrary assets)
    {
        string best = "";
        int most = -1;
        using var list = new World { Assets = assets };
        foreach (var name in list.Scenes.SceneNames)
        {
            using var world = Open(assets, name);
            if (world.FindFirst<GameManager>() is null) continue;
            int objects = world.Components<Transform>().Count;
            if (objects > most) (best, most) = (name, objects);
        }
        return best;
    }
}
