/*
 * Builds each floor once, then runs it at every quality level through the same window, session and
 * composer, which the caller owns. Run discards the warm-up frames, collects the timings that
 * Frame returns and prints one line per pairing of size and quality. Afterwards the session still
 * holds the largest floor and the composer the last quality level.
 */
using System.Diagnostics;
using Quarterturn.Platform;
using Quarterturn.Rendering;
using Raylib_cs;

namespace Quarterturn.Bench;

/// <summary>
/// Generated levels of growing size at each quality level: frames per second, the logic's
/// time per frame (median and slowest) and the slowest whole frame, against the 60 Hz budget.
/// </summary>
internal static class LevelSizeBench
{
    public static readonly int[] Sizes = [1_000, 5_000, 20_000];
    private const int WarmupFrames = 20;
    private const int MeasuredFrames = 120;
    private const double BudgetMs = 1000.0 / 60;

    public static void Run(GameWindow window, GameSession session, FrameComposer composer)
    {
        Console.WriteLine($"generated levels (floors of '{GeneratedLevel.BaseScene}' blocks, all in view, nothing moving), {MeasuredFrames} frames per run, budget {BudgetMs:F1} ms:");
        // The largest-level measurement that BenchMode runs first ends with shading off, so it has
        // to be turned on again here.
        composer.Shading = true;
        var logic = new double[MeasuredFrames];
        var whole = new double[MeasuredFrames];
        foreach (int blocks in Sizes)
        {
            GeneratedLevel.Build(session.World, blocks);
            for (int q = 0; q < QualityLevel.All.Count; q++)
            {
                composer.Quality = QualityLevel.All[q];
                // These timings are dropped, so the cost of the first frames after a new floor or
                // quality stays out of the figures.
                for (int f = 0; f < WarmupFrames; f++) Frame(window, session, composer);
                var run = Stopwatch.StartNew();
                for (int f = 0; f < MeasuredFrames; f++) (logic[f], whole[f]) = Frame(window, session, composer);
                double fps = MeasuredFrames / run.Elapsed.TotalSeconds;
                // Sorting in place breaks the pairing with whole, which is harmless as the next
                // run overwrites both arrays. With 120 frames the median printed is index 60, the
                // upper of the middle two.
                Array.Sort(logic);
                Console.WriteLine($"  {blocks,6} blocks, quality {q} {composer.Quality.Name,-6}: {fps,6:F1} fps; logic {logic[MeasuredFrames / 2]:F3} ms median, {logic[^1]:F3} ms slowest; slowest frame {whole.Max():F1} ms ({whole.Max() / BudgetMs:P0} of the budget); {composer.DrawCalls} draw calls, {composer.MergedRenderers} renderers merged; load {BenchMode.LoadAverage()}");
            }
        }
    }

    /// <summary>One frame as the window draws it; returns the logic's and the whole frame's milliseconds.</summary>
    private static (double Logic, double Whole) Frame(GameWindow window, GameSession session, FrameComposer composer)
    {
        long start = Stopwatch.GetTimestamp();
        var world = session.World;
        // Set before the logic runs, so that logic and drawing use the same size within a frame.
        world.ScreenSize = window.PixelSize;
        session.Frame();
        double logic = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.BeginDrawing();
        composer.Draw(world, (int)world.ScreenSize.X, (int)world.ScreenSize.Y);
        Raylib.EndDrawing();
        return (logic, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
