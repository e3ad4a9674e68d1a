using System.Diagnostics;
using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Time;
using Quarterturn.Platform;
using Quarterturn.Rendering;
using Raylib_cs;
using Color = Quarterturn.Engine.Maths.Color;

namespace Quarterturn;

/// <summary>
/// <c>--bench</c>: frames per second of a 500-block structure at each quality level, and how
/// long the game takes to show its first frame next to an empty raylib window.
/// </summary>
internal static class BenchMode
{
    public const int Blocks = 500;
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 300;

    private static readonly Color[] Palette =
    [
        new(0.86f, 0.80f, 0.70f), new(0.88f, 0.52f, 0.38f), new(0.30f, 0.66f, 0.68f),
        new(0.95f, 0.78f, 0.33f), new(0.55f, 0.60f, 0.80f),
    ];

    public static int Run(HostOptions options)
    {
        var processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double emptyMs = TimeEmptyWindow(options);

        var sw = Stopwatch.StartNew();
        using var window = GameWindow.Open(options.Width, options.Height, fullscreen: false, vsync: false);
        using var world = new World(new StopwatchClock());
        BuildStructure(world);
        using var composer = new FrameComposer(world.Assets, world.Log);
        DrawFrame(window, world, composer);
        double gameMs = sw.Elapsed.TotalMilliseconds;
        double sinceProcessStart = (DateTime.UtcNow - processStart).TotalMilliseconds;

        var size = window.PixelSize;
        Console.WriteLine($"bench: {Blocks} blocks at {size.X}x{size.Y}, {MeasuredFrames} frames per level after {WarmupFrames} warm-up frames");
        for (int i = 0; i < QualityLevel.All.Count; i++)
        {
            composer.Quality = QualityLevel.All[i];
            for (int f = 0; f < WarmupFrames; f++) DrawFrame(window, world, composer);
            var timer = Stopwatch.StartNew();
            for (int f = 0; f < MeasuredFrames; f++) DrawFrame(window, world, composer);
            double fps = MeasuredFrames / timer.Elapsed.TotalSeconds;
            Console.WriteLine($"  quality {i} {composer.Quality.Name,-6}: {fps,7:F1} fps ({composer.DrawCalls} draw calls per frame)");
        }
        Console.WriteLine($"  first frame: empty raylib window {emptyMs:F0} ms, game window with its scene {gameMs:F0} ms, process start to first game frame {sinceProcessStart:F0} ms");
        return 0;
    }

    /// <summary>Opens a bare window, presents one cleared frame and closes it: the floor for the game's start.</summary>
    private static double TimeEmptyWindow(HostOptions options)
    {
        var sw = Stopwatch.StartNew();
        using (GameWindow.Open(options.Width, options.Height, fullscreen: false, vsync: false))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            return sw.Elapsed.TotalMilliseconds;
        }
    }

    private static void DrawFrame(GameWindow window, World world, FrameComposer composer)
    {
        world.ScreenSize = window.PixelSize;
        world.Frame();
        Raylib.BeginDrawing();
        composer.Draw(world, (int)world.ScreenSize.X, (int)world.ScreenSize.Y);
        Raylib.EndDrawing();
    }

    /// <summary>A 25 × 20 terrace of blocks with stepped heights in five colours, framed by the isometric camera.</summary>
    private static void BuildStructure(World world)
    {
        DemoScene.AddIsometricCamera(world, new Vector3(12, 0, 10), 14f, new Color(0.55f, 0.72f, 0.86f));
        for (int i = 0; i < Blocks; i++)
        {
            int x = i % 25, z = i / 25;
            float y = ((x / 5) + (z / 4)) % 3;
            DemoScene.AddShape(world, BuiltinMesh.Cube, new Vector3(x, y, z), Palette[(x / 5 + z / 4) % Palette.Length]);
        }
    }
}
