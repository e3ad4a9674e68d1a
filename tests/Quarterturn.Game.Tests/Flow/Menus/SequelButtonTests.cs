/*
 * Checks that the sequel button opens the expected store page exactly once. A recording opener
 * takes the platform's place, so the test launches no browser.
 */
using Quarterturn.Engine.Platform;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Tests.Flow;

public sealed class SequelButtonTests
{
    private sealed class Recorder : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public void Open(string url) => Opened.Add(url);
    }

    [Fact]
    public void OPENTAVRIN_OpensTheStorePageThisBuildNames()
    {
        using var world = new World();
        var opener = new Recorder();
        world.Platform.Urls.Opener = opener;

        world.CreateObject("Sequel").AddComponent<TAVRINSWORLD2>().OPENTAVRIN();

        Assert.Equal(["https://quarterturn.example.org/sequel"], opener.Opened);
    }
}
