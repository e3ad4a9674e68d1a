/*
 * Starts the built host as a child process and compares its exit code and printed lines with what
 * a user should see. Tests that need content write a small folder and pass it in
 * QUARTERTURN_CONTENT, inside a temporary folder that also takes the run's data and is deleted
 * afterwards. Exit code 0 means success, 1 a failed run, and a wrong command line has its own
 * code.
 */
using Quarterturn.Tests.Rendering;

namespace Quarterturn.Tests;

/// <summary>
/// The host as a program without a window: its help, and failures that come out as clear
/// lines. In the window collection because a child process that ends signals this one,
/// which can break the window's X connection while it is being opened.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HostCommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quarterturn-cli-").FullName;

    [Fact]
    public void Run_NoDisplay_FailsWithOneLine()
    {
        // A null value removes the variable from the child's environment, so the test also works
        // on a machine that has a display.
        var run = HostProcess.Run(["--data-dir", _dir], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        // The whole error output is compared, so any additional line would fail the test as well.
        Assert.Equal("quarterturn: no display to open a window on (DISPLAY is not set); run under a desktop, xvfb-run, or with --headless", run.Error.Trim());
    }

    /// <summary>A window run opens its window while the scene loads; without a display the scene's faults still come first.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Run_BrokenScene_ListsItsFaultsWithoutAStackTrace(bool headless)
    {
        var content = ContentFolder.Write(_dir, new Dictionary<string, string>
        {
            ["build.yaml"] = "scenes:\n  - level1\n",
            ["scenes/level1.yaml"] = "objects:\n  - name: Block\n    components:\n      - NoSuchComponent: {}\n",
        });

        string[] args = headless ? ["--headless", "--frames", "2", "--data-dir", _dir] : ["--frames", "2", "--data-dir", _dir];
        // The display is removed in both cases. The windowed run would also fail for want of one,
        // so finding the scene's fault in its output shows that the fault is reported first.
        var run = HostProcess.Run(args, new Dictionary<string, string?> { ["QUARTERTURN_CONTENT"] = content, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("quarterturn: ", run.Error);
        // The unknown component stands on the fourth line of the scene text above, after objects,
        // name and components.
        Assert.Contains("scenes/level1.yaml:4", run.Error);
        // Stack trace lines in .NET begin with three spaces and "at", so their absence shows that
        // the exception was turned into a message.
        Assert.DoesNotContain("   at ", run.Error);
    }

    [Fact]
    public void Run_UnknownOption_FailsWithUsageExitCode()
    {
        var run = HostProcess.Run(["--frobnicate"]);

        Assert.Equal(HostOptions.UsageExitCode, run.ExitCode);
        Assert.Equal("quarterturn: unknown option '--frobnicate' (see --help)", run.Error.Trim());
    }

    [Theory]
    [InlineData("steps:\n  - wait: { frames: 4 }\n", "", 0, "replay passed: scene 0 (level1) reached in 4 frames")]
    [InlineData("steps:\n  - drag: { on: Block, around: Block\n  - wait: 1\n", "", 1, "replay.yaml:4: not valid YAML: unclosed '[' or '{'")]
    [InlineData("steps: []\n", "--lang=xx", 0, "info: language: there are no texts for 'xx'; the game shows 'en'")]
    public void Run_Replay_SaysWhatHappenedInOneLine(string steps, string extra, int exitCode, string expected)
    {
        var content = ContentFolder.Write(_dir, new Dictionary<string, string>
        {
            ["build.yaml"] = "scenes:\n  - level1\n",
            ["scenes/level1.yaml"] = "objects:\n  - name: Block\n",
            ["Resources/I18n/en.txt"] = "hello=Hello\n",
            ["replay.yaml"] = "scene: level1\n" + steps,
        });
        var args = new List<string> { "--headless", "--replay", Path.Combine(content, "replay.yaml"), "--data-dir", _dir };
        // "--lang=xx" becomes the two arguments "--lang" and "xx". An empty text must be left out,
        // because splitting it gives one empty string that the host would receive as an argument.
        if (extra.Length > 0) args.AddRange(extra.Split('='));

        var run = HostProcess.Run(args, new Dictionary<string, string?> { ["QUARTERTURN_CONTENT"] = content });

        Assert.Equal(exitCode, run.ExitCode);
        // Both streams are searched together, so a case need not say which one carries its line.
        // Only the end of a line is compared, because a prefix or the folder's path may come
        // before it.
        var lines = (run.Output + run.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.EndsWith(expected, StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", run.Error);
    }

    [Fact]
    public void Run_Help_PrintsEveryOption()
    {
        var run = HostProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        // The names are listed by hand, so a new option is checked only once it is added here.
        foreach (var option in new[] { "--scene", "--size", "--fullscreen", "--quality", "--lang", "--data-dir", "--headless", "--frames", "--screenshot", "--replay", "--bench" })
            Assert.Contains(option, run.Output);
        Assert.StartsWith("Usage: dotnet run --project src/Quarterturn -- ", run.Output);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
