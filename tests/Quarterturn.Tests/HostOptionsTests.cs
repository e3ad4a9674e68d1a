/*
 * Checks what HostOptions.Parse accepts, what it fills in by default and what it refuses, without
 * starting a host. A refusal is a HostException with the usage exit code and a message of one
 * line, which the host can print as it stands.
 */
namespace Quarterturn.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void Parse_EveryOption_FillsTheOptions()
    {
        // The language is given in capitals to show that it is stored in lower case. Headless is
        // left out because it cannot be combined with a screenshot, and the benchmark part is
        // given without --bench for the same reason.
        var o = HostOptions.Parse(["--scene", "3", "--size", "800x600", "--fullscreen", "--quality", "1", "--lang", "DE",
            "--data-dir", "/tmp/q", "--frames", "10", "--screenshot", "a.png", "--replay", "r.yaml", "--bench-part", "route"]);

        Assert.Equal("3", o.Scene);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.Equal(1, o.Quality);
        Assert.Equal("de", o.Language);
        Assert.Equal("/tmp/q", o.DataDir);
        Assert.Equal(10, o.Frames);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal("r.yaml", o.Replay);
        Assert.Equal("route", o.BenchPart);
    }

    [Fact]
    public void Parse_NoArguments_GivesTheDefaults()
    {
        var o = HostOptions.Parse([]);

        Assert.Equal((1280, 720), (o.Width, o.Height));
        // Null means that the option was not given. For quality this differs from 0, which asks
        // for the Low level.
        Assert.Null(o.Scene);
        Assert.Null(o.Quality);
        Assert.False(o.Headless || o.Bench || o.Help || o.Fullscreen);
    }

    /// <summary>
    /// Each row gives a part of the expected message and then the arguments. An option name after
    /// --scene is not taken as its value, while "-1" and "-800x600" do reach the check of the value
    /// and fail there. "10x10" has the right form but is refused all the same.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--nope'", "--nope")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--data-dir needs a value, not an empty one", "--data-dir", "")]
    [InlineData("--replay needs a value, not an empty one", "--replay", " ")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "800")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "10x10")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "-800x600")]
    [InlineData("--quality expects 0 Low, 1 Medium or 2 High, got '3'", "--quality", "3")]
    [InlineData("--quality expects", "--quality", "-1")]
    [InlineData("--frames expects a whole number of 1 or more", "--frames", "0")]
    [InlineData("--lang expects a two-letter language code", "--lang", "english")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--bench runs on its own", "--bench", "--headless")]
    [InlineData("--bench-part expects startup or frames or garbage or route, got 'walk'", "--bench-part", "walk")]
    [InlineData("--bench-part runs one part of --bench", "--bench", "--bench-part", "route")]
    [InlineData("--bench-start runs on its own", "--bench-start", "--frames", "5")]
    public void Parse_BadArguments_FailsWithOneClearLine(string expected, params string[] args)
    {
        var e = Assert.Throws<HostException>(() => HostOptions.Parse(args));

        Assert.Contains(expected, e.Message);
        // The message is printed as one line of error output, so a line break inside it would
        // split the report.
        Assert.DoesNotContain('\n', e.Message);
        Assert.Equal(HostOptions.UsageExitCode, e.ExitCode);
    }
}
