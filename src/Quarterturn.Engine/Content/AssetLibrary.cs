using System.Collections.Concurrent;

namespace Quarterturn.Engine.Content;

/// <summary>
/// Loads assets by their path below the content folder, once each. Every asset type
/// registers its loader here; scene files name assets by path.
/// </summary>
public sealed class AssetLibrary
{
    private static readonly ConcurrentDictionary<Type, Func<AssetLibrary, string, object>> Loaders = new();
    private readonly Dictionary<(Type, string), object> _cache = new();

    public AssetLibrary(string contentRoot) => ContentRoot = Path.GetFullPath(contentRoot);

    /// <summary>The content folder: scenes/, prefabs/, animation/, audio/ and the rest below it.</summary>
    public string ContentRoot { get; }

    /// <summary>Registers how assets of type <typeparamref name="T"/> are read from a content-relative path.</summary>
    public static void RegisterLoader<T>(Func<AssetLibrary, string, T> loader) where T : class =>
        Loaders[typeof(T)] = (lib, path) => loader(lib, path);

    public static bool CanLoad(Type type) => Loaders.ContainsKey(type);

    public T Load<T>(string relativePath) where T : class => (T)Load(typeof(T), relativePath);

    public object Load(Type type, string relativePath)
    {
        var key = (type, relativePath.Replace('\\', '/'));
        if (_cache.TryGetValue(key, out var cached)) return cached;
        if (!Loaders.TryGetValue(type, out var loader))
            throw new ContentException($"no loader for assets of type {type.Name} ('{relativePath}')");
        var asset = loader(this, key.Item2);
        _cache[key] = asset;
        return asset;
    }

    /// <summary>The full path of a content-relative path; refuses paths that leave the content folder.</summary>
    public string FullPath(string relativePath)
    {
        if (relativePath.Any(char.IsControl))
            throw new ContentException($"{Excerpt.Of(relativePath.Replace("\0", "\\0"))}: an asset path holds no control characters");
        var full = Path.GetFullPath(Path.Combine(ContentRoot, relativePath));
        var root = ContentRoot.EndsWith(Path.DirectorySeparatorChar) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ContentException($"{Excerpt.Of(relativePath)}: asset path leaves the content folder");
        return full;
    }

    /// <summary>Whether a file exists at the content-relative path.</summary>
    /// <exception cref="ContentException">The path leaves the content folder.</exception>
    public bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    /// <summary>The text of the file at the content-relative path, or null when there is none.</summary>
    /// <exception cref="ContentException">The path leaves the content folder.</exception>
    public string? ReadText(string relativePath)
    {
        var full = FullPath(relativePath);
        return File.Exists(full) ? File.ReadAllText(full) : null;
    }

    /// <summary>
    /// Finds the content folder: the one given, else $QUARTERTURN_CONTENT, else the first
    /// "content" folder holding build.yaml next to or above the program.
    /// </summary>
    public static string LocateContentRoot(string? given = null)
    {
        if (!string.IsNullOrEmpty(given)) return given;
        var env = Environment.GetEnvironmentVariable("QUARTERTURN_CONTENT");
        if (!string.IsNullOrEmpty(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "build.yaml"))) return candidate;
        }
        throw new ContentException("content folder not found (looked for content/build.yaml next to and above the program)");
    }
}
