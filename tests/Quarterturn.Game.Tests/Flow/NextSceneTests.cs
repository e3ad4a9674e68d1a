/*
 * Runs the two components that advance to the following scene, next and levelchanger, through one
 * shared test. Both sit on the same object in the middle of three scenes, and the active scene is
 * checked by name and index after a frame.
 */
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Tests.Flow;

public sealed class NextSceneTests
{
    private const string WithLoaders = """
        objects:
          - name: Fader
            components:
              - next
              - levelchanger
        """;

    public static TheoryData<string> Loaders => new() { nameof(next.nextLoad), nameof(levelchanger.nextl) };

    [Theory]
    [MemberData(nameof(Loaders))]
    public void LoadOperation_LoadsTheSceneAfterTheActiveOne(string operation)
    {
        using var content = new TestContent(("menu", TestContent.Empty), ("level1", WithLoaders), ("level2", TestContent.Empty));
        using var world = new World();
        // Build indices follow the order of the list above: menu is 0, level1 is 1 and level2 is
        // 2. Starting at 1 puts the Fader in the active scene.
        content.Use(world, buildIndex: 1);
        var fader = world.Find("Fader")!;

        if (operation == nameof(next.nextLoad)) fader.GetComponent<next>()!.nextLoad();
        else fader.GetComponent<levelchanger>()!.nextl();
        world.Frame();

        Assert.Equal(("level2", 2), (world.Scenes.ActiveSceneName, world.Scenes.ActiveSceneBuildIndex));
    }
}
