/*
 * Covers a component that loads a scene by its name instead of its build index. The scene text is
 * loaded into a running game, so a valid name is followed through Load, while an unknown one must
 * fail earlier, as the content is read.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Tests.Flow;

public sealed class SceneByNameTests
{
    [Fact]
    public void Load_LoadsTheNamedScene_WhereverTheListPutsIt()
    {
        using var game = new FlowGame(startIndex: 1);
        SceneManager.LoadInto(game.World, "objects: [ { name: Go, components: [ { SceneByName: { scene: chaptersscene } } ] } ]\n", "menu");

        game.World.Find("Go")!.GetComponent<SceneByName>()!.Load();
        game.World.Frame();

        Assert.Equal("chaptersscene", game.Scene);
    }

    [Fact]
    public void ANameTheListLacks_StopsTheSceneFromLoading()
    {
        using var game = new FlowGame(startIndex: 1);

        // The exception comes from LoadInto, before anything could call Load. 'chapter' is only
        // the beginning of listed names such as chaptersscene, so a partial match doesn't count.
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadInto(game.World, "objects: [ { name: Go, components: [ { SceneByName: { scene: chapter } } ] } ]\n", "menu"));

        Assert.Contains("'chapter' is not in the scene list", e.Message);
    }
}
