using System.Diagnostics;
using Quarterturn.Engine.Content;

namespace Quarterturn.Bench;

/// <summary>
/// Process start to first frame drawn, and peak memory, of the game next to a bare window
/// built from the same Raylib-cs version: runs one of each in turn, pair after pair, and
/// compares the medians. Each program is timed from its launch to the line it prints once
/// its first frame is drawn.
/// </summary>
internal static class StartupBench
{
    private const int Pairs = 9;
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    public readonly record struct Figures(double GameMs, double BareMs, double GameMb, double BareMb)
    {
        public double TimeRatio => GameMs / BareMs;
        public double MemoryRatio => GameMb / BareMb;
    }

    public static Figures Measure(string workDir)
    {
        var bare = BuildBareWindow(workDir);
        var (game, gameArgs) = GameCommand();
        // One unmeasured run of each fills the disk cache, as a player's second start would find it.
        Run(bare, []);
        Run(game, gameArgs);
        var bareRuns = new List<(double Ms, double Mb)>();
        var gameRuns = new List<(double Ms, double Mb)>();
        for (int i = 0; i < Pairs; i++)
        {
            bareRuns.Add(Run(bare, []));
            gameRuns.Add(Run(game, gameArgs));
        }
        return new Figures(Median(gameRuns, r => r.Ms), Median(bareRuns, r => r.Ms), Median(gameRuns, r => r.Mb), Median(bareRuns, r => r.Mb));
    }

    /// <summary>Builds the bare window program next to the repository's content, in release, into the work folder.</summary>
    private static string BuildBareWindow(string workDir)
    {
        var repository = Path.GetDirectoryName(AssetLibrary.LocateContentRoot())!;
        var project = Path.Combine(repository, "benchmarks", "Quarterturn.BareWindow", "Quarterturn.BareWindow.csproj");
        if (!File.Exists(project)) throw new HostException($"--bench needs the bare window program at {project}; run it from a checkout of the repository");
        var output = Path.Combine(workDir, "bare-window");
        var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", "Release", "-v", "q", "-nologo", "-o", output])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        string log = build.StandardOutput.ReadToEnd() + build.StandardError.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0) throw new HostException($"--bench could not build the bare window program:\n{log.Trim()}");
        return Path.Combine(output, OperatingSystem.IsWindows() ? "Quarterturn.BareWindow.exe" : "Quarterturn.BareWindow");
    }

    /// <summary>This very program, started the way it was started now: through its launcher, or through dotnet.</summary>
    private static (string File, string[] Args) GameCommand()
    {
        var path = Environment.ProcessPath ?? throw new HostException("--bench cannot tell which program it is");
        bool throughDotnet = Path.GetFileNameWithoutExtension(path) == "dotnet";
        return throughDotnet
            ? (path, [typeof(StartupBench).Assembly.Location, "--bench-start"])
            : (path, ["--bench-start"]);
    }

    private static (double Ms, double Mb) Run(string file, string[] args)
    {
        var info = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? ms = null, mb = null;
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (ms is not null || !line.StartsWith(StartupProbe.FirstFrameLine, StringComparison.Ordinal)) continue;
                ms = clock.Elapsed.TotalMilliseconds;
                mb = double.Parse(line[StartupProbe.FirstFrameLine.Length..].Split(' ')[0]) / 1024;
            }
        });
        if (!process.WaitForExit(RunLimit)) process.Kill();
        reading.Wait(RunLimit);
        if (ms is null) throw new HostException($"--bench: {Path.GetFileName(file)} exited with {process.ExitCode} before drawing a frame");
        return (ms.Value, mb!.Value);
    }

    private static double Median<T>(List<T> runs, Func<T, double> value)
    {
        var sorted = runs.Select(value).Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
