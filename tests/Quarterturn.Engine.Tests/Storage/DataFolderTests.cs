/*
 * Checks how the data folder is chosen: an explicit option first, then XDG_DATA_HOME, then the
 * home folder. The environment and home are passed in, so the real ones play no part.
 */
using Quarterturn.Engine.Storage;

namespace Quarterturn.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    private static Func<string, string?> Env(string? xdg) => name => name == "XDG_DATA_HOME" ? xdg : null;

    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as not set and falls back to .local/share under
    /// the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/quarterturn")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/quarterturn")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/quarterturn")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/quarterturn")]
    public void Resolve_WithoutOption_FollowsTheXdgRules(string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected, DataFolder.Resolve(null, Env(xdg), home));
    }

    [Fact]
    public void Resolve_WithOption_UsesItAsAFullPath()
    {
        // The option beats XDG_DATA_HOME and gets no quarterturn subfolder; a relative path is
        // resolved against the current directory.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", Env("/data/xdg"), "/home/ann"));
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(" ", Env(null), "/home/ann"));
    }

    [Fact]
    public void Resolve_NoXdgAndNoHome_SaysHowToNameOne()
    {
        if (!OperatingSystem.IsLinux()) return;
        var e = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, Env(null), ""));
        Assert.Contains("--data-dir", e.Message);
    }
}
