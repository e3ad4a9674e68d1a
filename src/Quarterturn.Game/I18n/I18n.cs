using Quarterturn.Engine.Platform;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.I18n;

/// <summary>
/// The translation table: texts by id, read once from the resource "I18n/" + the device
/// language's code, with English in its place when the language has none.
/// </summary>
/// <remarks>
/// The table belongs to the world that filled it. It is kept per thread, so that worlds
/// running side by side (as tests do) each see their own, and a later world on the same
/// thread fills it again on its first use.
/// </remarks>
public static class I18n
{
    private const string ResourceFolder = "I18n/";
    private const string Fallback = "en";

    [ThreadStatic]
    private static Dictionary<string, string>? _fields;

    [ThreadStatic]
    private static WeakReference<World>? _filledFor;

    [ThreadStatic]
    private static string? _loadedResource;

    /// <summary>The translations by text id; ids compare exactly. Empty until <see cref="LoadLanguage"/> has run.</summary>
    public static IReadOnlyDictionary<string, string> Fields => _fields ??= new(StringComparer.Ordinal);

    /// <summary>The path of the resource the table was filled from; null when neither the device language's nor the English one exists.</summary>
    internal static string? LoadedResource => _loadedResource;

    /// <summary>The lower-case code of the texts in the table ("en" when the device language has none); null before loading or when there are no texts.</summary>
    public static string? LoadedLanguage => _loadedResource?[ResourceFolder.Length..];

    /// <summary>The upper-case code of <paramref name="language"/>; "EN" for any language outside the list.</summary>
    public static string Get2LetterISOCode(DeviceLanguage language) => language switch
    {
        DeviceLanguage.Afrikaans => "AF",
        DeviceLanguage.Arabic => "AR",
        DeviceLanguage.Basque => "EU",
        DeviceLanguage.Belarusian => "BY",
        DeviceLanguage.Bulgarian => "BG",
        DeviceLanguage.Catalan => "CA",
        DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional => "ZH",
        DeviceLanguage.Czech => "CS",
        DeviceLanguage.Danish => "DA",
        DeviceLanguage.Dutch => "NL",
        DeviceLanguage.English => "EN",
        DeviceLanguage.Estonian => "ET",
        DeviceLanguage.Faroese => "FO",
        DeviceLanguage.Finnish => "FI",
        DeviceLanguage.French => "FR",
        DeviceLanguage.German => "DE",
        DeviceLanguage.Greek => "EL",
        DeviceLanguage.Hebrew => "IW",
        DeviceLanguage.Hungarian => "HU",
        DeviceLanguage.Icelandic => "IS",
        DeviceLanguage.Indonesian => "IN",
        DeviceLanguage.Italian => "IT",
        DeviceLanguage.Japanese => "JA",
        DeviceLanguage.Korean => "KO",
        DeviceLanguage.Latvian => "LV",
        DeviceLanguage.Lithuanian => "LT",
        DeviceLanguage.Norwegian => "NO",
        DeviceLanguage.Polish => "PL",
        DeviceLanguage.Portuguese => "PT",
        DeviceLanguage.Romanian => "RO",
        DeviceLanguage.Russian => "RU",
        DeviceLanguage.SerboCroatian => "SH",
        DeviceLanguage.Slovak => "SK",
        DeviceLanguage.Slovenian => "SL",
        DeviceLanguage.Spanish => "ES",
        DeviceLanguage.Swedish => "SV",
        DeviceLanguage.Thai => "TH",
        DeviceLanguage.Turkish => "TR",
        DeviceLanguage.Ukrainian => "UK",
        DeviceLanguage.Vietnamese => "VI",
        _ => "EN",
    };

    /// <summary>
    /// The upper-case code of the language <paramref name="world"/>'s device is set to. A
    /// language the player chose (in the settings or by --lang) that the table does not name
    /// keeps its own code when the game has texts for it, as Hindi does.
    /// </summary>
    public static string Get2LetterISOCodeFromSystemLanguage(World world)
    {
        var locale = world.Platform.Locale;
        if (locale.Language == DeviceLanguage.Unknown && locale.Override is { Length: 2 } chosen && chosen.All(char.IsAsciiLetterLower)
            && world.Platform.Resources.Load(ResourceFolder + chosen) is not null)
            return chosen.ToUpperInvariant();
        return Get2LetterISOCode(locale.Language);
    }

    /// <summary>The device language's code in lower case, as resource paths use it ("en").</summary>
    public static string GetLanguage(World world) => Get2LetterISOCodeFromSystemLanguage(world).ToLowerInvariant();

    /// <summary>The code of the texts the table is filled from: the device language's when it has texts, else English.</summary>
    public static string TextLanguage(World world)
    {
        var code = GetLanguage(world);
        return world.Platform.Resources.Load(ResourceFolder + code) is null ? Fallback : code;
    }

    /// <summary>
    /// Empties the table and fills it from <paramref name="world"/>'s resources. When neither
    /// the language's resource nor the English one exists, it logs an error and stays empty;
    /// a key that appears twice logs an error and ends the load at that line.
    /// </summary>
    public static void LoadLanguage(World world)
    {
        var fields = _fields ??= new(StringComparer.Ordinal);
        fields.Clear();
        _filledFor = new WeakReference<World>(world);

        var path = ResourceFolder + TextLanguage(world);
        var text = world.Platform.Resources.Load(path);
        _loadedResource = text is null ? null : path;
        if (text is null)
        {
            world.Log.Error($"File not found for I18n: Assets/Resources/I18n/{GetLanguage(world)}.txt");
            return;
        }

        foreach (var (line, key, value) in TranslationText.Entries(text))
        {
            if (!fields.TryAdd(key, value))
            {
                world.Log.Error($"{path} line {line}: the key '{key}' is already defined; the lines from here on are not loaded");
                return;
            }
        }
    }

    /// <summary>Fills the table from <paramref name="world"/> unless it already has been.</summary>
    internal static void EnsureLoaded(World world)
    {
        if (_filledFor is null || !_filledFor.TryGetTarget(out var filled) || filled != world) LoadLanguage(world);
    }
}
