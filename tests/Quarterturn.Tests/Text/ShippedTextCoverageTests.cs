/*
 * Looks for characters in the translations, scenes and prefabs that the faces in the fonts folder
 * cannot draw. Both tests pass their text through Uncovered and gather the gaps in a list, so one
 * failure names them all instead of stopping at the first.
 */
using System.Globalization;
using System.Text;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Scene;
using Quarterturn.Text;
using Translations = Quarterturn.Game.I18n.I18n;

namespace Quarterturn.Tests.Text;

/// <summary>Every character the game can show has a glyph in one of the shipped faces.</summary>
public sealed class ShippedTextCoverageTests : IDisposable
{
    private static readonly string Root = AssetLibrary.LocateContentRoot();
    private readonly FaceSet _faces = new(Path.Combine(Root, "fonts"));

    public void Dispose() => _faces.Dispose();

    // Line ends, and format characters such as the zero-width space that marks where Thai may
    // break, are never drawn.
    private static bool Drawn(Rune rune) => !Rune.IsControl(rune) && Rune.GetUnicodeCategory(rune) != UnicodeCategory.Format;

    /// <summary>
    /// Works on runes rather than chars, so a character stored as a surrogate pair is looked up as
    /// one code point. Distinct reports a character once for each string passed in.
    /// </summary>
    private IEnumerable<string> Uncovered(string text) =>
        text.EnumerateRunes().Where(r => Drawn(r) && !_faces.Covers(r.Value)).Distinct().Select(r => $"'{r}' (U+{r.Value:X4})");

    [Fact]
    public void Translations_UseOnlyCharactersTheFacesHave()
    {
        var gaps = new List<string>();
        // Ordinal order keeps the report the same on every machine.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, "Resources", "I18n"), "*.txt").Order(StringComparer.Ordinal))
        {
            using var world = new World { Assets = new AssetLibrary(Root) };
            // The file name without its extension serves as the language code, and must be set
            // before LoadLanguage reads it.
            world.Platform.Locale.Override = Path.GetFileNameWithoutExtension(file);
            Translations.LoadLanguage(world);
            foreach (var (key, text) in Translations.Fields)
                gaps.AddRange(Uncovered(text).Select(c => $"{Path.GetFileName(file)}: {key} uses {c}"));
        }
        Assert.True(gaps.Count == 0, string.Join("\n", gaps));
    }

    [Fact]
    public void ScenesAndPrefabs_UseOnlyCharactersTheFacesHave()
    {
        var gaps = new List<string>();
        foreach (var folder in new[] { "scenes", "prefabs" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, folder), "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var lines = File.ReadAllLines(file);
                // Whole lines are checked, keys and YAML comments included, so an uncovered
                // character fails the test even where the game would not show it.
                for (int i = 0; i < lines.Length; i++)
                    gaps.AddRange(Uncovered(lines[i]).Select(c => $"{Path.GetRelativePath(Root, file)} line {i + 1} uses {c}"));
            }
        Assert.True(gaps.Count == 0, string.Join("\n", gaps));
    }
}
