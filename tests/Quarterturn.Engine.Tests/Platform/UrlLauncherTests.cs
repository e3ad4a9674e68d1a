using Quarterturn.Engine.Platform;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Platform;

public sealed class UrlLauncherTests
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();
        public void Open(string url) => Opened.Add(url);
    }

    /// <summary>
    /// Covers other schemes, a missing scheme, text that looks like a command option, and https
    /// without a host.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("example.org/store")]
    [InlineData("--help")]
    [InlineData("https:")]
    [InlineData("")]
    public void Open_NotAWebAddress_IsRefusedWithWarning(string url)
    {
        using var world = new World();
        var opener = new RecordingOpener();
        world.Platform.Urls.Opener = opener;
        Assert.False(world.Platform.Urls.Open(url));
        Assert.Empty(opener.Opened);
        Assert.Contains(world.Log.Lines, l => l.StartsWith($"warning: refused to open '{url}'"));
    }

    /// <summary>
    /// Scheme and host come out in lower case, and a space, quote, bar or backtick is
    /// percent-encoded; characters such as ; and &amp; stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/store?id=1&x=2", "https://example.org/store?id=1&x=2")]
    [InlineData("HTTP://Example.org/a;b|c`d`$(e)", "http://example.org/a;b%7Cc%60d%60$(e)")]
    [InlineData("https://example.org/a b\"c'", "https://example.org/a%20b%22c'")]
    public void Open_WebAddress_ReachesOpenerAsOneArgument(string url, string passed)
    {
        using var world = new World();
        var opener = new RecordingOpener();
        world.Platform.Urls.Opener = opener;
        Assert.True(world.Platform.Urls.Open(url));
        Assert.Equal([passed], opener.Opened);

        // Only builds the start data. With no shell involved and the address as a single list
        // entry, characters like & and $( are not interpreted. Process.Start rejects ArgumentList
        // and Arguments used together.
        var start = SystemUrlOpener.StartInfo(passed);
        Assert.False(start.UseShellExecute);
        Assert.Equal([passed], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void Open_OpenerCannotStart_WarnsAndReportsFailure()
    {
        using var world = new World();
        world.Platform.Urls.Opener = new FailingOpener();
        Assert.False(world.Platform.Urls.Open("https://example.org/"));
        Assert.Contains(world.Log.Lines, l => l.StartsWith("warning: could not open 'https://example.org/': no opener"));
    }

    /// <summary>
    /// Throws the exception type Process.Start uses when a program cannot be started; its message
    /// must end up in the warning.
    /// </summary>
    private sealed class FailingOpener : IUrlOpener
    {
        public void Open(string url) => throw new System.ComponentModel.Win32Exception(2, "no opener");
    }
}
