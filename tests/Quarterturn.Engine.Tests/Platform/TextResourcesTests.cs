using Quarterturn.Engine.Platform;

namespace Quarterturn.Engine.Tests.Platform;

public sealed class TextResourcesTests
{
    [Fact]
    public void Load_ByPathWithoutExtension_ReadsTextUnchangedOrNullWhenMissing()
    {
        using var dir = new TempDir();
        dir.Write("Resources/I18n/en.txt", "hello=Hello\r\nbye=Bye\n");
        var resources = new TextResources(dir.Path);
        Assert.Equal("hello=Hello\r\nbye=Bye\n", resources.Load("I18n/en"));
        Assert.Null(resources.Load("I18n/fr"));
    }

    [Fact]
    public void Load_PathLeavingResources_IsRefused()
    {
        using var dir = new TempDir();
        dir.Write("secret.txt", "x");
        var e = Assert.Throws<ArgumentException>(() => new TextResources(dir.Path).Load("../secret"));
        Assert.Contains("leaves the resources folder", e.Message);
    }
}
