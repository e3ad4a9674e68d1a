namespace Quarterturn.Game.Flow;

/// <summary>A story screen that leads to the chapter's level select ("chaptersscene") after ten seconds.</summary>
public sealed class gonxt : TimedScene
{
    protected override void Load() => World.Scenes.LoadScene(SceneNames.ChapterScene);
}
