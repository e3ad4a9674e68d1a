using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Tests.Animation;

/// <summary>A content folder in a temporary directory, with an asset library over it.</summary>
internal sealed class TempContent : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quarterturn-content-").FullName;

    public TempContent() => Library = new AssetLibrary(_root);

    public AssetLibrary Library { get; }

    /// <summary>Writes a content file and returns its content-relative path.</summary>
    public string Write(string relativePath, string text)
    {
        var full = Path.Combine(_root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return relativePath;
    }

    public T Load<T>(string relativePath) where T : class => Library.Load<T>(relativePath);

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
