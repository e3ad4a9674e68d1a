/*
 * Turns the command line into one run of the program and its result into the process exit code.
 * Main tests the modes in a fixed order, so help wins over the benchmarks and those win over the
 * headless and desktop hosts. Exceptions caught here end in Fail, which writes to standard error.
 */
using Quarterturn.Bench;
using Quarterturn.Engine.Content;
using Quarterturn.Replay;

namespace Quarterturn;

internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            var options = HostOptions.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(HostOptions.Usage);
                return 0;
            }
            // Naming a BenchPart is enough to select this mode, even without Bench.
            if (options.Bench || options.BenchPart is not null) return BenchMode.Run(options);
            if (options.BenchStart) return StartupProbe.Run(options);
            return options.Headless ? HeadlessHost.Run(options, GameReplayPlayer.Open) : DesktopHost.Run(options, GameReplayPlayer.Open);
        }
        catch (HostException e)
        {
            return Fail(e.Message, e.ExitCode);
        }
        catch (ContentException e)
        {
            return Fail(e.Message, 1);
        }
        catch (Exception e)
        {
            return Fail($"unexpected {e.GetType().Name}: {e.Message}", 70);
        }
    }

    private static int Fail(string message, int exitCode)
    {
        Console.Error.WriteLine($"quarterturn: {message}");
        return exitCode;
    }
}
