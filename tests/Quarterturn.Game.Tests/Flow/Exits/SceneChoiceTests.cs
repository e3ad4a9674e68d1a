/*
 * Covers two ways off a title scene: skip, which waits for a press, and levelToGoTo, which loads
 * either its configured sceneNumber or an index passed by the caller. Both components sit on the
 * same Title object.
 */
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Tests.Flow;

public sealed class SceneChoiceTests
{
    private const string Title = """
        objects:
          - name: Title
            components:
              - skip
              - levelToGoTo: { sceneNumber: 2 }
        """;

    [Fact]
    public void Skip_OnAPress_LoadsTheNextSceneAndNotBefore()
    {
        using var content = new TestContent(("title", Title), ("level1", TestContent.Empty), ("level2", TestContent.Empty));
        using var game = new TestWorld();
        content.Use(game.World);

        // Ten frames without input show that skip doesn't move on by itself.
        game.Frames(10);
        Assert.Equal("title", game.World.Scenes.ActiveSceneName);

        game.Input.PressPrimary();
        game.Frame();
        Assert.Equal("level1", game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void LevelToGoTo_LoadsItsOwnIndexOrTheGivenOne()
    {
        using var content = new TestContent(("title", Title), ("level1", TestContent.Empty), ("level2", TestContent.Empty));
        using var world = new World();
        content.Use(world);

        world.Find("Title")!.GetComponent<levelToGoTo>()!.sceneSwoosh();
        world.Frame();
        Assert.Equal(2, world.Scenes.ActiveSceneBuildIndex);

        // The first load left the title scene, so it is loaded again to get a new Title object to
        // call.
        content.Use(world);
        world.Find("Title")!.GetComponent<levelToGoTo>()!.sceneToGo(1);
        world.Frame();
        Assert.Equal(1, world.Scenes.ActiveSceneBuildIndex);
    }
}
