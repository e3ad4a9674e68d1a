/*
 * Tests how the game picks a language and fills its translation table. A locale is turned into a
 * two-letter code, the code names a resource file, and English stands in when that file is
 * missing. The table, Translations.Fields, is static and outlives a world, so tests that read it
 * load a language first. The last test runs the same loader over the shipped files to check that
 * they agree with the English one.
 */
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Platform;
using Quarterturn.Engine.Scene;
using Translations = Quarterturn.Game.I18n.I18n;

namespace Quarterturn.Game.Tests.I18n;

public sealed class I18nTests
{
    /// <summary>
    /// The codes are the table's own and not always the current ISO ones: Hebrew is IW, Indonesian
    /// IN and Belarusian BY. The three Chinese values share ZH. Unknown and the undefined value 99
    /// both fall back to EN.
    /// </summary>
    [Theory]
    [InlineData(DeviceLanguage.English, "EN")]
    [InlineData(DeviceLanguage.German, "DE")]
    [InlineData(DeviceLanguage.Hebrew, "IW")]
    [InlineData(DeviceLanguage.Indonesian, "IN")]
    [InlineData(DeviceLanguage.Belarusian, "BY")]
    [InlineData(DeviceLanguage.Chinese, "ZH")]
    [InlineData(DeviceLanguage.ChineseSimplified, "ZH")]
    [InlineData(DeviceLanguage.ChineseTraditional, "ZH")]
    [InlineData(DeviceLanguage.SerboCroatian, "SH")]
    [InlineData(DeviceLanguage.Ukrainian, "UK")]
    [InlineData(DeviceLanguage.Vietnamese, "VI")]
    [InlineData(DeviceLanguage.Unknown, "EN")]
    [InlineData((DeviceLanguage)99, "EN")]
    public void Get2LetterISOCode_Language_IsTheCodeOfTheTable(DeviceLanguage language, string code) =>
        Assert.Equal(code, Translations.Get2LetterISOCode(language));

    [Fact]
    public void Get2LetterISOCode_EveryNamedLanguage_HasATwoLetterUpperCaseCode() =>
        Assert.All(Enum.GetValues<DeviceLanguage>(), l => Assert.Matches("^[A-Z]{2}$", Translations.Get2LetterISOCode(l)));

    [Fact]
    public void LoadLanguage_ResourceOfTheDeviceLanguage_FillsTheTableWithEscapesApplied()
    {
        // The file is named iw, not he, because the name comes from the code table. The doubled
        // backslash puts a literal backslash and n into the file, which the loader must turn into
        // a line break.
        using var folder = new TranslationFolder(("iw", "hello=shalom\nlines=one\\ntwo\n"), ("en", "hello=hello\n"));
        using var world = folder.NewWorld("he_IL.UTF-8");

        Translations.LoadLanguage(world);

        Assert.Equal("IW", Translations.Get2LetterISOCodeFromSystemLanguage(world));
        Assert.Equal("iw", Translations.GetLanguage(world));
        Assert.Equal(new Dictionary<string, string> { ["hello"] = "shalom", ["lines"] = "one\ntwo" }, Translations.Fields);
        Assert.Empty(world.Log.Lines);
    }

    /// <summary>
    /// "fr" is a known language without a file and "xx_YY" is no known language at all. Both end in
    /// English, and neither counts as an error.
    /// </summary>
    [Theory]
    [InlineData("fr")]
    [InlineData("xx_YY")]
    public void LoadLanguage_LanguageWithoutResource_LoadsEnglishSilently(string locale)
    {
        using var folder = new TranslationFolder(("en", "hello=hello\n"), ("de", "hello=hallo\n"));
        using var world = folder.NewWorld(locale);

        Translations.LoadLanguage(world);

        Assert.Equal("hello", Translations.Fields["hello"]);
        Assert.Empty(world.Log.Lines);
    }

    /// <summary>
    /// Hindi is outside the device table, so it is found only when the chosen name itself matches a
    /// file: "hi" does, "hi_IN" does not. "ur" has no file, so English is used.
    /// </summary>
    [Theory]
    [InlineData("hi", "hi", "namaste")]
    [InlineData("hi_IN", "en", "hello")]
    [InlineData("ur", "en", "hello")]
    public void LoadLanguage_ChosenLanguageOutsideTheTable_ShowsItsTextsWhenThereAreAny(string chosen, string code, string text)
    {
        using var folder = new TranslationFolder(("en", "hello=hello\n"), ("hi", "hello=namaste\n"));
        using var world = folder.NewWorld(chosen);

        Translations.LoadLanguage(world);

        Assert.Equal(code, Translations.GetLanguage(world));
        Assert.Equal(text, Translations.Fields["hello"]);
    }

    [Fact]
    public void LoadLanguage_NoResourceAtAll_LogsTheDeviceLanguagesFileAndEmptiesTheTable()
    {
        using var filled = new TranslationFolder(("fr", "old=ancien\n"));
        using (var before = filled.NewWorld("fr")) Translations.LoadLanguage(before);
        // Guards the test itself: if the table were already empty here, finding it empty later
        // would prove nothing.
        Assert.NotEmpty(Translations.Fields);

        using var folder = new TranslationFolder();
        using var world = folder.NewWorld("fr_CA");
        Translations.LoadLanguage(world);

        Assert.Empty(Translations.Fields);
        // English is missing too, yet the message names fr.txt, the file for the device's
        // language, with the region of fr_CA dropped.
        Assert.Equal(["error: File not found for I18n: Assets/Resources/I18n/fr.txt"], world.Log.Lines);
    }

    [Fact]
    public void LoadLanguage_RepeatedKey_KeepsTheEntriesBeforeItAndLogsTheLine()
    {
        using var folder = new TranslationFolder(("en", "a=1\n# a=comment\nb=2\na=3\nc=4\n"));
        using var world = folder.NewWorld("en");

        Translations.LoadLanguage(world);

        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, Translations.Fields);
        var error = Assert.Single(world.Log.Lines);
        Assert.StartsWith("error: I18n/en line 4: the key 'a' is already defined", error);
    }

    [Fact]
    public void LoadLanguage_KeysDifferingInCase_AreSeparateEntries()
    {
        using var folder = new TranslationFolder(("en", "Play=upper\nplay=lower\n"));
        using var world = folder.NewWorld("en");

        Translations.LoadLanguage(world);

        Assert.Equal("upper", Translations.Fields["Play"]);
        Assert.Equal("lower", Translations.Fields["play"]);
        // A third spelling must miss, so the lookup compares case exactly instead of falling back
        // to a near match.
        Assert.False(Translations.Fields.ContainsKey("PLAY"));
    }

    [Fact]
    public void ShippedResources_EachHoldTheEnglishKeysWithoutRepeatsOrGaps()
    {
        var root = AssetLibrary.LocateContentRoot();
        var files = Directory.EnumerateFiles(Path.Combine(root, "Resources", "I18n"), "*.txt").Order().ToList();
        Assert.Contains(files, f => Path.GetFileName(f) == "en.txt");

        var keysByCode = new Dictionary<string, string[]>();
        foreach (var file in files)
        {
            var code = Path.GetFileNameWithoutExtension(file);
            using var world = new World { Assets = new AssetLibrary(root) };
            world.Platform.Locale.Override = code;
            // Makes sure the file under test is the one chosen. A silent fall back to English
            // would otherwise compare en.txt with itself and hide the gaps.
            Assert.Equal(code, Translations.GetLanguage(world));
            Translations.LoadLanguage(world);
            // A repeated key is logged as an error, so an empty log also shows that the file has
            // no repeats.
            Assert.Empty(world.Log.Lines);
            Assert.All(Translations.Fields, f => Assert.False(string.IsNullOrWhiteSpace(f.Value), $"{code}: {f.Key} is empty"));
            // The keys are copied because the next pass loads another language into the same
            // static table.
            keysByCode[code] = Translations.Fields.Keys.Order(StringComparer.Ordinal).ToArray();
        }
        foreach (var (code, keys) in keysByCode)
        {
            // The difference is taken both ways, to catch keys a translation lacks and keys only
            // it has. They are joined into one message, so a failure lists the whole file's gaps
            // at once.
            var gaps = keysByCode["en"].Except(keys).Select(k => $"{code}.txt lacks {k}")
                .Concat(keys.Except(keysByCode["en"]).Select(k => $"{code}.txt has {k}, which en.txt does not")).ToList();
            Assert.True(gaps.Count == 0, string.Join("\n", gaps));
        }
    }
}
