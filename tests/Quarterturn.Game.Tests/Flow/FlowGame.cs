using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Storage;
using Quarterturn.Engine.Time;

namespace Quarterturn.Game.Tests.Flow;

/// <summary>
/// A headless game with the scene list the menus address: the named scenes first, then six
/// empty levels (build indices 5 to 10), a progress store in a folder of its own, and a
/// manual clock at 60 frames per second.
/// </summary>
internal sealed class FlowGame : IDisposable
{
    public static readonly string[] SceneList = ["title", "mainmenu", "chapters", "chaptersscene", "intro1", "level5", "level6", "level7", "level8", "level9", "level10"];

    public FlowGame(int startIndex = 5)
    {
        Content = new TestContent(SceneList.Select(name => (name, TestContent.Empty)).ToArray());
        World = new World(new ManualClock(1.0 / 60.0));
        Store = Content.InstallProgress(World);
        Content.Use(World, startIndex);
    }

    public TestContent Content { get; }
    public World World { get; }
    public ProgressStore Store { get; }

    public string Scene => World.Scenes.ActiveSceneName;

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed at normal speed.</summary>
    public void Seconds(double seconds) => World.Frames((int)Math.Ceiling(seconds * 60) + 1);

    public int WarningCount(string about) => World.Log.Lines.Count(l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains(about, StringComparison.Ordinal));

    public void Dispose()
    {
        World.Dispose();
        Content.Dispose();
    }
}
