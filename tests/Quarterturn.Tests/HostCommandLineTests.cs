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
        var run = HostProcess.Run(["--data-dir", _dir], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("quarterturn: no display to open a window on (DISPLAY is not set); run under a desktop, xvfb-run, or with --headless", run.Error.Trim());
    }

    [Fact]
    public void Run_BrokenScene_ListsItsFaultsWithoutAStackTrace()
    {
        var content = ContentFolder.Write(_dir, new Dictionary<string, string>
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

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
