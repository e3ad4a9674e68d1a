using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Storage;
using Quarterturn.Game.Tests.SetPieces;

namespace Quarterturn.Game.Tests.Triggers.Flags;

/// <summary>
/// Volumes in a level loaded from a scene list (the level at build index 3), so that a restart
/// can be seen: it rebuilds the level from its file, and every object made here is gone.
/// </summary>
internal sealed class FlagLevel : IDisposable
{
    private readonly GameObject _sentinel;

    public FlagLevel(string levelYaml = TestContent.Empty)
    {
        Content = new TestContent(("title", TestContent.Empty), ("a", TestContent.Empty), ("b", TestContent.Empty), ("level", levelYaml), ("after", TestContent.Empty));
        Content.Use(World, buildIndex: 3);
        Store = Content.InstallProgress(World);
        _sentinel = World.CreateObject("Made in the test");
    }

    public Volumes Volumes { get; } = new();
    public World World => Volumes.World;
    public TestContent Content { get; }
    public ProgressStore Store { get; }

    /// <summary>Whether the level has been loaded again since the test built its objects.</summary>
    public bool Restarted => _sentinel.IsDestroyed && World.Scenes.ActiveSceneName == "level";

    public void Dispose()
    {
        Volumes.Dispose();
        Content.Dispose();
    }
}
