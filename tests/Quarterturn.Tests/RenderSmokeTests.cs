using Quarterturn.Platform;
using Quarterturn.Tests.Rendering;

namespace Quarterturn.Tests;

/// <summary>The host as a program: a screenshot of its start scene, and its one-line failures.</summary>
public sealed class RenderSmokeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quarterturn-smoke-").FullName;

    [SkippableFact]
    public void Screenshot_StartScene_ShowsShadedShapes()
    {
        SkipWithoutDisplay();
        var png = Path.Combine(_dir, "shots", "start.png");

        var run = HostProcess.Run(["--screenshot", png, "--size", "640x360", "--data-dir", _dir]);

        Assert.True(run.ExitCode == 0, run.Error);
        // Nothing but our own notes: at most the one line about a missing audio device.
        var errorLines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(errorLines.Length <= 1 && errorLines.All(l => l.StartsWith("warning: audio:")), run.Error);
        var picture = Picture.Load(png);
        Assert.Equal((640, 360), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColors > 20, $"only {picture.DistinctColors} colours");
        Assert.True(picture.CommonestShare < 0.5, $"one colour covers {picture.CommonestShare:P0}");
    }

    [Fact]
    public void Run_NoDisplay_FailsWithOneLine()
    {
        var run = HostProcess.Run(["--data-dir", _dir], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("quarterturn: no display to open a window on (DISPLAY is not set); run under a desktop, xvfb-run, or with --headless", run.Error.Trim());
    }

    [SkippableFact]
    public void Run_FontMissing_FailsWithOneLineNamingIt()
    {
        SkipWithoutDisplay();
        var content = Content(new Dictionary<string, string> { ["build.yaml"] = "scenes: []\n" });

        var run = HostProcess.Run(["--frames", "1", "--data-dir", _dir], new Dictionary<string, string?> { ["QUARTERTURN_CONTENT"] = content });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"quarterturn: font file missing: {Path.Combine(content, "fonts/DejaVuSans.ttf")}", LastLine(run.Error));
    }

    [Fact]
    public void Run_BrokenScene_ListsItsFaultsWithoutAStackTrace()
    {
        var content = Content(new Dictionary<string, string>
        {
            ["build.yaml"] = "scenes:\n  - level1\n",
            ["scenes/level1.yaml"] = "objects:\n  - name: Block\n    components:\n      - NoSuchComponent: {}\n",
        });

        var run = HostProcess.Run(["--headless", "--frames", "2", "--data-dir", _dir], new Dictionary<string, string?> { ["QUARTERTURN_CONTENT"] = content });

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("quarterturn: ", run.Error);
        Assert.Contains("scenes/level1.yaml:4", run.Error);
        Assert.DoesNotContain("   at ", run.Error);
    }

    [Fact]
    public void Run_UnknownOption_FailsWithUsageExitCode()
    {
        var run = HostProcess.Run(["--frobnicate"]);

        Assert.Equal(HostOptions.UsageExitCode, run.ExitCode);
        Assert.Equal("quarterturn: unknown option '--frobnicate' (see --help)", run.Error.Trim());
    }

    [Fact]
    public void Run_Help_PrintsEveryOption()
    {
        var run = HostProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--scene", "--size", "--fullscreen", "--quality", "--lang", "--data-dir", "--headless", "--frames", "--screenshot", "--replay", "--bench" })
            Assert.Contains(option, run.Output);
    }

    private string Content(Dictionary<string, string> files)
    {
        var root = Path.Combine(_dir, "content");
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        return root;
    }

    private static string LastLine(string text) => text.Trim().Split('\n')[^1].Trim();

    private static void SkipWithoutDisplay()
    {
        try
        {
            DisplayProbe.EnsureDisplay();
        }
        catch (HostException e)
        {
            throw new SkipException(e.Message);
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
