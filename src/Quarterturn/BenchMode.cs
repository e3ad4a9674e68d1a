using System.Diagnostics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Time;
using Quarterturn.Input;
using Quarterturn.Platform;
using Quarterturn.Rendering;
using Raylib_cs;

namespace Quarterturn;

/// <summary>
/// <c>--bench</c>: frames per second of the largest shipped level (the one with the most
/// mesh renderers) at each quality level, with the scene's shading (shadows, occlusion, fog,
/// water) and without it, the cost of the shading as a ratio, and how long the game takes to
/// show its first frame next to an empty raylib window. Shaded and plain runs alternate and
/// each reports its best round, so a machine busy with other work skews both alike.
/// </summary>
internal static class BenchMode
{
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 100;
    private const int Rounds = 3;

    public static int Run(HostOptions options)
    {
        var processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double emptyMs = TimeEmptyWindow(options);
        var dataDir = Directory.CreateTempSubdirectory("quarterturn-bench-").FullName;
        try
        {
            var sw = Stopwatch.StartNew();
            using var window = GameWindow.Open(options.Width, options.Height, fullscreen: false, vsync: false);
            using var session = GameSession.Start(options with { Scene = null, DataDir = dataDir }, new StopwatchClock(), new RaylibInput(), openReplay: null);
            using var composer = new FrameComposer(session.World.Assets, session.World.Log);
            DrawFrame(window, session, composer);
            double gameMs = sw.Elapsed.TotalMilliseconds;
            double sinceProcessStart = (DateTime.UtcNow - processStart).TotalMilliseconds;

            var (scene, renderers) = LargestLevel(session);
            var size = window.PixelSize;
            Console.WriteLine($"bench: level '{scene}' ({renderers} mesh renderers) at {size.X}x{size.Y}, best of {Rounds} rounds of {MeasuredFrames} frames after {WarmupFrames} warm-up frames, on {Environment.ProcessorCount} cores with load average {LoadAverage()}");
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
            Console.WriteLine($"  first frame: empty raylib window {emptyMs:F0} ms, game window with its first scene {gameMs:F0} ms, process start to first game frame {sinceProcessStart:F0} ms");
            return 0;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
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

    private static string LoadAverage()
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

    /// <summary>Opens a bare window, presents one cleared frame and closes it: the floor for the game's start.</summary>
    private static double TimeEmptyWindow(HostOptions options)
    {
        var sw = Stopwatch.StartNew();
        using (GameWindow.Open(options.Width, options.Height, fullscreen: false, vsync: false))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            return sw.Elapsed.TotalMilliseconds;
        }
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
