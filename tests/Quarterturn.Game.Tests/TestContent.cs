using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Storage;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Tests;

/// <summary>
/// A content folder of its own for one test: a scene list and its scene files, removed at
/// the end. <see cref="Use"/> points a world at it.
/// </summary>
internal sealed class TestContent : IDisposable
{
    /// <param name="scenes">Scene names in build-index order, each with the YAML of its file.</param>
    public TestContent(params (string Name, string Yaml)[] scenes)
    {
        Root = Path.Combine(Path.GetTempPath(), "qt-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        foreach (var (name, yaml) in scenes) File.WriteAllText(Path.Combine(Root, "scenes", name + ".yaml"), yaml);
        File.WriteAllText(Path.Combine(Root, BuildListFile), "scenes: [" + string.Join(", ", scenes.Select(s => s.Name)) + "]\n");
    }

    private const string BuildListFile = "build.yaml";

    public string Root { get; }

    /// <summary>A scene with no objects.</summary>
    public const string Empty = "objects: []\n";

    /// <summary>Points the world's assets here, loads the scene at <paramref name="buildIndex"/> and runs the frame that applies it.</summary>
    public void Use(World world, int buildIndex = 0)
    {
        world.Assets = new AssetLibrary(Root);
        world.Scenes.LoadScene(buildIndex);
        world.Frame();
    }

    /// <summary>Installs on <paramref name="world"/> a progress store kept in this folder.</summary>
    public ProgressStore InstallProgress(World world)
    {
        var store = new ProgressStore(Path.Combine(Root, "data"), world.Log);
        Progress.Install(world, store);
        return store;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
