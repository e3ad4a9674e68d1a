using System.Diagnostics;
using Quarterturn.Bench;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Time;
using Quarterturn.Input;
using Quarterturn.Platform;
using Quarterturn.Rendering;
using Quarterturn.Text;
using Raylib_cs;

namespace Quarterturn;

/// <summary>
/// <c>--bench</c>, in one run: the game's start-up next to a bare raylib window; frames per
/// second of the largest shipped level (the one with the most mesh renderers) at each quality
/// level, with the scene's shading (shadows, occlusion, fog, water) and without it; frame rate
/// and logic time of generated levels of 1,000 to 20,000 blocks; garbage per frame while
/// replays play; and the route search on floors of 1,000 to 100,000 blocks.
/// </summary>
internal static class BenchMode
{
    /// <summary>The parts that <c>--bench-part</c> runs on their own.</summary>
    public static readonly string[] Parts = ["startup", "frames", "garbage", "route"];

    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 120;

    /// <summary>Shaded and plain runs of the largest level alternate this many times; each keeps its best, so a busy machine skews both alike.</summary>
    private const int Rounds = 3;

    public static int Run(HostOptions options)
    {
        var workDir = Directory.CreateTempSubdirectory("quarterturn-bench-").FullName;
        try
        {
            Console.WriteLine($"bench: {Environment.ProcessorCount} cores, {BuildConfiguration()} build, load average {LoadAverage()} at the start");
            foreach (var part in options.BenchPart is { } one ? [one] : Parts) RunPart(part, options, workDir);
            return 0;
        }
        finally
        {
            Directory.Delete(workDir, recursive: true);
        }
    }

    private static void RunPart(string part, HostOptions options, string workDir)
    {
        if (part == "startup") MeasureStartup(workDir);
        else if (part == "frames") MeasureFrames(options, DataDir(workDir));
        else if (part == "garbage") GarbageBench.Run(DataDir(workDir));
        else RouteBench.Run();
    }

    /// <summary>The data folder the game's parts share in one run.</summary>
    private static string DataDir(string workDir) => Directory.CreateDirectory(Path.Combine(workDir, "data")).FullName;

    private static void MeasureStartup(string workDir)
    {
        var start = StartupBench.Measure(workDir);
        Console.WriteLine($"start-up to first frame: game {start.GameMs:F0} ms, bare window {start.BareMs:F0} ms, ratio {start.TimeRatio:F2}; "
            + $"peak memory: game {start.GameMb:F0} MB, bare window {start.BareMb:F0} MB, ratio {start.MemoryRatio:F2} (medians of pairs run in turn; load {LoadAverage()})");
    }

    /// <summary>The largest level's and the generated levels' frame rates, in a window.</summary>
    private static void MeasureFrames(HostOptions options, string dataDir)
    {
        using var window = GameWindow.Open(options.Width, options.Height, vsync: false);
        using var session = GameSession.Start(options with { Scene = null, DataDir = dataDir }, new StopwatchClock(), new RaylibInput(), openReplay: null);
        using var composer = new FrameComposer(session.World.Assets, session.World.Log, new FontLibrary(session.World.Assets.ContentRoot));
        MeasureLargestLevel(window, session, composer);
        LevelSizeBench.Run(window, session, composer);
    }

    public static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static string BuildConfiguration() =>
        typeof(BenchMode).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyConfigurationAttribute), false)
            is [System.Reflection.AssemblyConfigurationAttribute { Configuration: var c }] ? c : "unknown";

    private static void MeasureLargestLevel(GameWindow window, GameSession session, FrameComposer composer)
    {
        var (scene, renderers) = LargestLevel(session);
        var size = window.PixelSize;
        Console.WriteLine($"level '{scene}' ({renderers} mesh renderers) at {size.X}x{size.Y}, best of {Rounds} rounds of {MeasuredFrames} frames after {WarmupFrames} warm-up frames, load {LoadAverage()}:");
        for (int i = 0; i < QualityLevel.All.Count; i++)
        {
            composer.Quality = QualityLevel.All[i];
            double shaded = 0, plain = 0;
            int calls = 0;
            for (int round = 0; round < Rounds; round++)
            {
                shaded = Math.Max(shaded, Measure(window, session, composer, shading: true));
                calls = composer.DrawCalls;
                plain = Math.Max(plain, Measure(window, session, composer, shading: false));
            }
            Console.WriteLine($"  quality {i} {composer.Quality.Name,-6}: {shaded,7:F1} fps shaded, {plain,7:F1} fps without shadows and occlusion, shading costs {plain / shaded:F2}x the frame time ({calls} draw calls per frame)");
        }
    }

    /// <summary>Loads every scene of the build list in turn and stays on the one with the most mesh renderers.</summary>
    private static (string Scene, int Renderers) LargestLevel(GameSession session)
    {
        var world = session.World;
        var names = world.Scenes.SceneNames;
        string best = names.Count > 0 ? names[0] : "";
        int most = -1;
        foreach (var name in names)
        {
            int count = Load(session, name);
            if (count > most) (best, most) = (name, count);
        }
        if (names.Count > 0) Load(session, best);
        return (best, Math.Max(most, 0));
    }

    private static int Load(GameSession session, string scene)
    {
        session.World.Scenes.LoadScene(scene);
        session.Frame();
        return session.World.Components<MeshRenderer>().Count();
    }

    private static double Measure(GameWindow window, GameSession session, FrameComposer composer, bool shading)
    {
        composer.Shading = shading;
        for (int f = 0; f < WarmupFrames; f++) DrawFrame(window, session, composer);
        var timer = Stopwatch.StartNew();
        for (int f = 0; f < MeasuredFrames; f++) DrawFrame(window, session, composer);
        return MeasuredFrames / timer.Elapsed.TotalSeconds;
    }

    private static void DrawFrame(GameWindow window, GameSession session, FrameComposer composer)
    {
        var world = session.World;
        world.ScreenSize = window.PixelSize;
        session.Frame();
        Raylib.BeginDrawing();
        composer.Draw(world, (int)world.ScreenSize.X, (int)world.ScreenSize.Y);
        Raylib.EndDrawing();
    }
}
