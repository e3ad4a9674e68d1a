/*
 * Checks that text resources load by a path relative to the Resources folder, without extension,
 * and that paths cannot climb out of the content folder.
 */
using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Tests.Platform;

public sealed class TextResourcesTests
{
    [Fact]
    public void Load_ByPathWithoutExtension_ReadsTextUnchangedOrNullWhenMissing()
    {
        // Mixes both kinds of line ending, so any newline conversion would fail the comparison.
        using var content = new TempFolder().Write("Resources/I18n/en.txt", "hello=Hello\r\nbye=Bye\n");
        using var world = content.NewWorld();
        Assert.Equal("hello=Hello\r\nbye=Bye\n", world.Platform.Resources.Load("I18n/en"));
        Assert.Null(world.Platform.Resources.Load("I18n/fr"));
    }

    [Fact]
    public void Load_PathLeavingContent_IsRefused()
    {
        using var content = new TempFolder();
        using var world = content.NewWorld();
        // One step up leaves Resources, the second leaves the content folder. This throws, whereas
        // a missing file gives null.
        var e = Assert.Throws<ContentException>(() => world.Platform.Resources.Load("../../secret"));
        Assert.Contains("leaves the content folder", e.Message);
    }
}
