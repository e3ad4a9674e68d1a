using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Tests.I18n;

/// <summary>A content folder holding only translation resources, and a world reading them with a given device locale.</summary>
internal sealed class TranslationFolder : IDisposable
{
    private readonly TestContent _content = new();

    /// <param name="resources">Language codes in lower case, each with the text of its resource.</param>
    public TranslationFolder(params (string Code, string Text)[] resources)
    {
        var folder = Path.Combine(_content.Root, "Resources", "I18n");
        Directory.CreateDirectory(folder);
        foreach (var (code, text) in resources) File.WriteAllText(Path.Combine(folder, code + ".txt"), text);
    }

    /// <summary>A world on this folder whose device reports <paramref name="locale"/>.</summary>
    public World NewWorld(string locale)
    {
        var world = new World { Assets = new AssetLibrary(_content.Root) };
        world.Platform.Locale.Override = locale;
        return world;
    }

    public void Dispose() => _content.Dispose();
}
