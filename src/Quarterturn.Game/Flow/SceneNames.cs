namespace Quarterturn.Game.Flow;

/// <summary>The scenes the game loads by name; every other scene is reached by build index.</summary>
public static class SceneNames
{
    public const string MainMenu = "mainmenu";
    public const string Chapters = "chapters";
    public const string ChapterScene = "chaptersscene";
    public const string Intro = "intro1";
}
