using Quarterturn.Engine.Content;

namespace Quarterturn.Engine.Platform;

/// <summary>
/// Text files packaged with the game, named by path without extension below the content
/// folder's Resources: "I18n/en" is content/Resources/I18n/en.txt.
/// </summary>
public sealed class TextResources
{
    private readonly Func<AssetLibrary> _assets;

    /// <param name="assets">The library whose content folder holds the resources.</param>
    public TextResources(Func<AssetLibrary> assets) => _assets = assets;

    /// <summary>The text of the resource at <paramref name="path"/>, or null when there is none.</summary>
    /// <exception cref="ContentException">The path leaves the content folder.</exception>
    public string? Load(string path) => _assets().ReadText($"Resources/{path}.txt");
}
