using System.Globalization;

namespace Quarterturn.Engine.Platform;

/// <summary>
/// Finds the device language: the override if one is set (the host's --lang), else the
/// first of LC_ALL, LC_MESSAGES and LANG that names a locale, else the user-interface
/// culture of the process.
/// </summary>
public sealed class DeviceLocale
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    // Besides the standard codes, the older ones that the language table writes ("iw", "in", "by")
    // name their languages too.
    private static readonly Dictionary<string, DeviceLanguage> ByLanguageCode = new(StringComparer.Ordinal)
    {
        ["af"] = DeviceLanguage.Afrikaans, ["ar"] = DeviceLanguage.Arabic, ["eu"] = DeviceLanguage.Basque,
        ["be"] = DeviceLanguage.Belarusian, ["by"] = DeviceLanguage.Belarusian, ["bg"] = DeviceLanguage.Bulgarian, ["ca"] = DeviceLanguage.Catalan,
        ["cs"] = DeviceLanguage.Czech, ["da"] = DeviceLanguage.Danish, ["nl"] = DeviceLanguage.Dutch,
        ["en"] = DeviceLanguage.English, ["et"] = DeviceLanguage.Estonian, ["fo"] = DeviceLanguage.Faroese,
        ["fi"] = DeviceLanguage.Finnish, ["fr"] = DeviceLanguage.French, ["de"] = DeviceLanguage.German,
        ["el"] = DeviceLanguage.Greek, ["he"] = DeviceLanguage.Hebrew, ["iw"] = DeviceLanguage.Hebrew,
        ["hu"] = DeviceLanguage.Hungarian, ["is"] = DeviceLanguage.Icelandic, ["id"] = DeviceLanguage.Indonesian,
        ["in"] = DeviceLanguage.Indonesian, ["it"] = DeviceLanguage.Italian, ["ja"] = DeviceLanguage.Japanese,
        ["ko"] = DeviceLanguage.Korean, ["lv"] = DeviceLanguage.Latvian, ["lt"] = DeviceLanguage.Lithuanian,
        ["no"] = DeviceLanguage.Norwegian, ["nb"] = DeviceLanguage.Norwegian, ["nn"] = DeviceLanguage.Norwegian,
        ["pl"] = DeviceLanguage.Polish, ["pt"] = DeviceLanguage.Portuguese, ["ro"] = DeviceLanguage.Romanian,
        ["ru"] = DeviceLanguage.Russian, ["sh"] = DeviceLanguage.SerboCroatian, ["sr"] = DeviceLanguage.SerboCroatian,
        ["hr"] = DeviceLanguage.SerboCroatian, ["bs"] = DeviceLanguage.SerboCroatian, ["sk"] = DeviceLanguage.Slovak,
        ["sl"] = DeviceLanguage.Slovenian, ["es"] = DeviceLanguage.Spanish, ["sv"] = DeviceLanguage.Swedish,
        ["th"] = DeviceLanguage.Thai, ["tr"] = DeviceLanguage.Turkish, ["uk"] = DeviceLanguage.Ukrainian,
        ["vi"] = DeviceLanguage.Vietnamese,
    };

    private static readonly HashSet<string> SimplifiedChinese = new(StringComparer.Ordinal) { "hans", "cn", "sg" };
    private static readonly HashSet<string> TraditionalChinese = new(StringComparer.Ordinal) { "hant", "tw", "hk", "mo" };

    private readonly Func<string, string?> _environment;
    private readonly Func<CultureInfo> _uiCulture;

    /// <param name="environment">Reads an environment variable; the process environment by default.</param>
    /// <param name="uiCulture">The process's user-interface culture by default.</param>
    public DeviceLocale(Func<string, string?>? environment = null, Func<CultureInfo>? uiCulture = null)
    {
        _environment = environment ?? Environment.GetEnvironmentVariable;
        _uiCulture = uiCulture ?? (() => CultureInfo.CurrentUICulture);
    }

    /// <summary>A locale name ("fr", "he_IL", "zh-Hant") that wins over the device's own; null or empty for none.</summary>
    public string? Override { get; set; }

    /// <summary>The locale name the language is read from.</summary>
    public string LocaleName
    {
        get
        {
            if (!string.IsNullOrWhiteSpace(Override)) return Override;
            foreach (var variable in LocaleVariables)
            {
                var value = _environment(variable);
                if (NamesLocale(value)) return value!;
            }
            return _uiCulture().Name;
        }
    }

    public DeviceLanguage Language => FromLocaleName(LocaleName);

    /// <summary>
    /// Maps a POSIX ("pt_BR.UTF-8", "sr_RS@latin") or BCP 47 ("zh-Hant-TW") locale name
    /// onto <see cref="DeviceLanguage"/>; Chinese goes to the simplified or traditional value
    /// when the script or region tells which.
    /// </summary>
    public static DeviceLanguage FromLocaleName(string? name)
    {
        if (!NamesLocale(name)) return DeviceLanguage.Unknown;
        var bare = name!.Split('.', '@')[0].ToLowerInvariant();
        var parts = bare.Split('_', '-');
        if (parts[0] == "zh")
        {
            if (parts.Skip(1).Any(SimplifiedChinese.Contains)) return DeviceLanguage.ChineseSimplified;
            if (parts.Skip(1).Any(TraditionalChinese.Contains)) return DeviceLanguage.ChineseTraditional;
            return DeviceLanguage.Chinese;
        }
        return ByLanguageCode.GetValueOrDefault(parts[0], DeviceLanguage.Unknown);
    }

    private static bool NamesLocale(string? value) =>
        !string.IsNullOrWhiteSpace(value) && value != "C" && value != "POSIX" && !value.StartsWith("C.", StringComparison.Ordinal);
}
