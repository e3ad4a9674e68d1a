using System.Diagnostics;

namespace Quarterturn.Bench;

/// <summary>
/// <c>--bench-start</c>: the game as a player starts it, stopped after its first frame. The
/// line it prints once that frame is drawn is the one the bare window prints, so that
/// <see cref="StartupBench"/> times both programs the same way.
/// </summary>
internal static class StartupProbe
{
    public const string FirstFrameLine = "first frame drawn; peak memory ";

    public static int Run(HostOptions options)
    {
        var dataDir = Directory.CreateTempSubdirectory("quarterturn-start-").FullName;
        try
        {
            return DesktopHost.Run(options with { Frames = 1, DataDir = options.DataDir ?? dataDir }, openReplay: null, Report);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static void Report()
    {
        Console.WriteLine($"{FirstFrameLine}{Process.GetCurrentProcess().PeakWorkingSet64 / 1024} kB");
        Console.Out.Flush();
    }
}
