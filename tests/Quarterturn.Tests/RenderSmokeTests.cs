using Quarterturn.Tests.Rendering;

namespace Quarterturn.Tests;

/// <summary>
/// The host as a program in a window: a screenshot of its start scene and a missing font.
/// In the window collection because reading the screenshot goes through raylib, which must
/// not run on two threads at once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RenderSmokeTests(WindowFixture window) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quarterturn-smoke-").FullName;

    [SkippableFact]
    public void Screenshot_StartScene_ShowsShadedShapes()
    {
        SkipWithoutDisplay();
        var png = Path.Combine(_dir, "shots", "start.png");

        var run = HostProcess.Run(["--screenshot", png, "--size", "640x360", "--data-dir", _dir]);

        Assert.True(run.ExitCode == 0, run.Error);
        // Nothing but our own notes: at most the one line about a missing audio device,
        // which on the virtual display is information, not a warning.
        var errorLines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(errorLines.Length <= 1 && errorLines.All(l => l.StartsWith("info: audio:")), run.Error);
        var picture = Picture.Load(png);
        Assert.Equal((640, 360), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColors > 20, $"only {picture.DistinctColors} colours");
        Assert.True(picture.CommonestShare < 0.5, $"one colour covers {picture.CommonestShare:P0}");
    }


    [SkippableFact]
    public void Run_FontMissing_FailsWithOneLineNamingIt()
    {
        SkipWithoutDisplay();
        var content = ContentFolder.Write(_dir, new Dictionary<string, string>
        {
            ["build.yaml"] = "scenes: []\n",
            ["fonts/faces.txt"] = "regular DejaVuSans.ttf\n",
        });

        var run = HostProcess.Run(["--frames", "1", "--data-dir", _dir], new Dictionary<string, string?> { ["QUARTERTURN_CONTENT"] = content });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"quarterturn: font file missing: {Path.Combine(content, "fonts", "DejaVuSans.ttf")}", LastLine(run.Error));
    }

    [SkippableFact]
    public void Run_FontListMissing_FailsWithOneLineNamingIt()
    {
        SkipWithoutDisplay();
        var content = ContentFolder.Write(_dir, new Dictionary<string, string> { ["build.yaml"] = "scenes: []\n" });

        var run = HostProcess.Run(["--frames", "1", "--data-dir", _dir], new Dictionary<string, string?> { ["QUARTERTURN_CONTENT"] = content });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"quarterturn: font list missing: {Path.Combine(content, "fonts", "faces.txt")}", LastLine(run.Error));
    }

    private static string LastLine(string text) => text.Trim().Split('\n')[^1].Trim();

    private void SkipWithoutDisplay() => Skip.If(window.SkipReason is not null, window.SkipReason);

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
