/*
 * Checks that parameterless scene-loading operations move the world from the active scene to the
 * one at the next build index. One scene object carries the components, and a theory calls each
 * operation by name through reflection, then runs a frame before reading the active scene.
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
              - ondo
              - ondo2
        """;

    public static TheoryData<string> Loaders => new() { "next.nextLoad", "levelchanger.nextl", "ondo.on1", "ondo.on2", "ondo2.on2" };

    [Theory]
    [MemberData(nameof(Loaders))]
    public void LoadOperation_LoadsTheSceneAfterTheActiveOne(string operation)
    {
        using var content = new TestContent(("menu", TestContent.Empty), ("level1", WithLoaders), ("level2", TestContent.Empty));
        using var world = new World();
        content.Use(world, buildIndex: 1);
        var fader = world.Find("Fader")!;

        // Splits "ondo.on2" into type "ondo" and method "on2". The type name must match in full,
        // because ondo2 has an on2 as well.
        var (kind, name) = (operation.Split('.')[0], operation.Split('.')[1]);
        var component = fader.Components.First(c => c.GetType().Name == kind);
        component.GetType().GetMethod(name)!.Invoke(component, null);
        world.Frame();

        Assert.Equal(("level2", 2), (world.Scenes.ActiveSceneName, world.Scenes.ActiveSceneBuildIndex));
    }
}
