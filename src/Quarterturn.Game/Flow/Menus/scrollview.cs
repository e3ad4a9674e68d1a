using System.Numerics;

namespace Quarterturn.Game.Flow;

/// <summary>The level chooser: a snapping menu of level cards; its back button also ends the menu-music object.</summary>
public sealed class scrollview : ScrollSnapMenu
{
    private bool cut;

    private protected override Vector2 FocusedSize => new(9, 15);
    private protected override Vector2 UnfocusedSize => new(7, 11);

    private protected override void BeforeSteps()
    {
        if (World.FindFirst<dontgo>() is { } music) music.dg = cut;
    }

    public void backpress()
    {
        cut = true;
        World.Scenes.LoadScene(SceneNames.MainMenu);
    }

    public void LevelSelect(int level) => World.Scenes.LoadScene(level);
}
