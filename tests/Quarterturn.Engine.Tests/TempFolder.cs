using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests;

/// <summary>
/// A folder of its own in the temporary directory for one test, removed with everything in it
/// at the end: a data folder, or a content folder with an asset library over it.
/// </summary>
public sealed class TempFolder : IDisposable
{
    private AssetLibrary? _library;

    public string Root { get; } = Directory.CreateTempSubdirectory("quarterturn-test-").FullName;

    /// <summary>The asset library over this folder as a content folder.</summary>
    public AssetLibrary Library => _library ??= new AssetLibrary(Root);

    /// <summary>Writes a file at <paramref name="relativePath"/>, making its folders.</summary>
    public TempFolder Write(string relativePath, string text)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    /// <summary>Writes a scene list of <paramref name="scenes"/> and, for each, a scene file with one object.</summary>
    public TempFolder WithScenes(params string[] scenes)
    {
        Write(BuildList.FileName, "scenes:\n" + string.Concat(scenes.Select(s => $"  - {s}\n")));
        foreach (var s in scenes) Write(BuildList.SceneFile(s), $"objects:\n  - name: {s}-root\n");
        return this;
    }

    public T Load<T>(string relativePath) where T : class => Library.Load<T>(relativePath);

    /// <summary>A world whose assets come from this folder, through a library of its own that has loaded nothing yet.</summary>
    public World NewWorld() => new() { Assets = new AssetLibrary(Root) };

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
