using Quarterturn.Engine.Diagnostics;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Storage;
using Quarterturn.Engine.Time;
using Quarterturn.Game.Flow;
using Quarterturn.Game.I18n;
using Quarterturn.Game.Replays;
using Quarterturn.Rendering;
using Quarterturn.Replay;

namespace Quarterturn;

/// <summary>
/// One run of the game, with or without a window: the world on its clock and input, its
/// log file and progress store in the data folder, the first scene, and the replay being
/// played, if any.
/// </summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>The frame time of headless runs and replays, so they repeat exactly.</summary>
    public const double FixedFrameSeconds = 1.0 / 60.0;

    private GameSession(World world, IReplayPlayer? replay)
    {
        World = world;
        Replay = replay;
    }

    public World World { get; }
    public IReplayPlayer? Replay { get; }

    /// <summary>Set once the replay has ended; the run then stops with this result.</summary>
    public ReplayStatus ReplayStatus { get; private set; } = ReplayStatus.Running;

    /// <summary>
    /// Opens the session. <paramref name="clock"/> and <paramref name="input"/> serve plain
    /// play; a replay brings its own input and runs at the fixed frame time.
    /// </summary>
    public static GameSession Start(HostOptions options, IFrameClock clock, IInputSource input, ReplayOpener? openReplay)
    {
        IReplayPlayer? replay = null;
        if (options.Replay is not null)
        {
            if (openReplay is null) throw new HostException("--replay: this build has no replay player");
            if (!File.Exists(options.Replay)) throw new HostException($"replay file not found: {options.Replay}");
            replay = openReplay(options.Replay);
            clock = new ManualClock(FixedFrameSeconds);
            input = replay.Input;
        }
        var world = new World(clock, input);
        try
        {
            var dataDir = DataDir(options.DataDir);
            world.Log.EchoDebug = false;
            OpenLog(world.Log, dataDir);
            Progress.Install(world, new ProgressStore(dataDir, world.Log));
            StoredSettings.Apply(world, dataDir, options);
            if (world.Platform.Locale.Override is { Length: > 0 } asked && I18n.TextLanguage(world) is var used && used != asked)
                world.Log.Info($"language: there are no texts for '{asked}'; the game shows '{used}'");
            var quality = world.Platform.Quality;
            quality.DefineLevels(QualityLevel.All.Select(q => q.Name).ToArray(), StoredSettings.StartQuality(world, options));
            // Particle density changes what emitters emit, so it follows the level with or without a window.
            world.Animation.ParticleDensity = QualityLevel.All[quality.Level].ParticleDensity;
            quality.LevelChanged += level => world.Animation.ParticleDensity = QualityLevel.All[level].ParticleDensity;
            SceneStart.Load(world, options.Scene);
            replay?.Begin(world);
            return new GameSession(world, replay);
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    private static string DataDir(string? option)
    {
        try
        {
            return DataFolder.Resolve(option);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            throw new HostException(e.Message);
        }
    }

    private static void OpenLog(Log log, string dataDir)
    {
        try
        {
            log.OpenFile(Path.Combine(dataDir, Log.FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full data folder is no reason not to play: progress then lives in memory.
            log.Warning($"the data folder {dataDir} cannot be written ({e.Message}); playing on, with progress and settings kept for this session only");
        }
    }

    /// <summary>Frames the replay has played so far.</summary>
    public int ReplayFrames { get; private set; }

    /// <summary>Runs one frame of the world, fed and checked by the replay when one plays.</summary>
    public void Frame()
    {
        Replay?.BeforeFrame(World);
        World.Frame();
        if (Replay is null) return;
        ReplayFrames++;
        ReplayStatus = Replay.AfterFrame(World);
    }

    /// <summary>Whether the run is over: the game asked to quit or the replay ended.</summary>
    public bool Ended => World.Platform.App.QuitRequested || ReplayStatus != ReplayStatus.Running;

    /// <summary>
    /// The process exit code for the replay's result: a passed replay prints one line with
    /// the scene it reached and the frames it took; a failed one throws its first unmet
    /// expectation as a host error.
    /// </summary>
    public int ReplayExitCode()
    {
        if (ReplayStatus == ReplayStatus.Failed)
            throw new HostException($"replay failed: {Replay!.Failure ?? "an expectation did not hold"}");
        if (ReplayStatus == ReplayStatus.Passed)
        {
            var scenes = World.Scenes;
            Console.WriteLine($"replay passed: scene {scenes.ActiveSceneBuildIndex} ({scenes.ActiveSceneName}) reached in {ReplayFrames} frames");
        }
        return 0;
    }

    public void Dispose() => World.Dispose();
}
