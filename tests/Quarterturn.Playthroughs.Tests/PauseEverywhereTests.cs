using Quarterturn.Game.Flow;
using Quarterturn.Game.Nav;

namespace Quarterturn.Playthroughs.Tests;

/// <summary>Wherever the player walks, the pause is at hand.</summary>
public sealed class PauseEverywhereTests
{
    public static TheoryData<string> Scenes => new(ShippedContent.SceneNames);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void ASceneWhereTheTravellerWalksToAnExit_HoldsThePauseMenu(string scene)
    {
        using var play = new PlaythroughWorld();
        play.World.Scenes.LoadScene(scene);
        play.World.Frame();
        // A level, or a short walk to an exit such as a chapter's end.
        if (play.World.FindFirst<GameManager>() is null && play.World.FindFirst<PlayerExit>(includeInactive: true) is null) return;

        Assert.True(play.World.FindFirst<scrollview2>() is not null, $"{scene} has no pause menu: add '- {{ name: Pause Menu, prefab: prefabs/pause-menu.yaml }}'");
    }
}
