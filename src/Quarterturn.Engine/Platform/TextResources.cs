namespace Quarterturn.Engine.Platform;

/// <summary>
/// Text files packaged with the game, named by path without extension below
/// content/Resources: "I18n/en" is content/Resources/I18n/en.txt.
/// </summary>
public sealed class TextResources
{
    private string? _contentRoot;

    /// <param name="contentRoot">The content folder; found next to or above the program when null.</param>
    public TextResources(string? contentRoot = null) => _contentRoot = contentRoot;

    /// <summary>The content folder the resources are read from.</summary>
    public string ContentRoot
    {
        get => _contentRoot ??= Content.AssetLibrary.LocateContentRoot();
        set => _contentRoot = value;
    }

    /// <summary>The text of the resource at <paramref name="path"/>, or null when there is none.</summary>
    /// <exception cref="ArgumentException">The path leaves the resources folder.</exception>
    public string? Load(string path)
    {
        var folder = Path.GetFullPath(Path.Combine(ContentRoot, "Resources"));
        var file = Path.GetFullPath(Path.Combine(folder, path + ".txt"));
        if (!file.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Resource path '{path}' leaves the resources folder.", nameof(path));
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }
}
