using System.Globalization;
using System.Text;
using Quarterturn.Engine.Diagnostics;

namespace Quarterturn.Engine.Storage;

/// <summary>
/// The player's settings, remembered between launches in <c>settings.txt</c> in the data
/// folder, beside (never inside) the progress store: the volume (the mixer's "volume" level),
/// the graphics quality level, full screen, the language code, reduced motion, whether help
/// is offered after a while, and the levels the player had shown the way through. A setting
/// never chosen reads as null and the game keeps its own default. Each change is written at
/// once and atomically; a damaged file is moved aside with one log line and every setting
/// reads as not chosen. A store made without a folder keeps its settings in memory only.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Name of the store's file in its folder.</summary>
    public const string FileName = "settings.txt";

    private const string Header = "# Quarterturn settings: one key=value line per setting.";
    private const string VolumeKey = "volume";
    private const string QualityKey = "quality";
    private const string FullscreenKey = "fullscreen";
    private const string LanguageKey = "language";
    private const string ReducedMotionKey = "reducedMotion";
    private const string OfferHelpKey = "offerHelp";
    private const string HelpedLevelsKey = "helpedLevels";

    private readonly StoreFile? _file;
    private float? _volume;
    private int? _quality;
    private bool? _fullscreen;
    private string? _language;
    private bool? _reducedMotion;
    private bool? _offerHelp;
    private readonly SortedSet<string> _helpedLevels = new(StringComparer.Ordinal);

    /// <summary>A store that remembers nothing past the run.</summary>
    public SettingsStore() { }

    /// <summary>
    /// Opens the store in <paramref name="folder"/> (created at the first write) and reads what it
    /// holds; faults go to <paramref name="log"/>, and <paramref name="time"/> (the system clock by
    /// default) stamps a file moved aside.
    /// </summary>
    public SettingsStore(string folder, Log log, TimeProvider? time = null)
    {
        _file = new StoreFile(folder, FileName, "settings", log, time);
        if (_file.Read() is not { } text) return;
        if (Parse(text) is { } fault)
        {
            _volume = null;
            _quality = null;
            _fullscreen = null;
            _language = null;
            _reducedMotion = null;
            _offerHelp = null;
            _helpedLevels.Clear();
            _file.SetAside(fault);
        }
    }

    /// <summary>Full path of the store's file; null for a store in memory.</summary>
    public string? FilePath => _file?.FilePath;

    /// <summary>The mixer's "volume" level, as the volume slider set it.</summary>
    public float? Volume
    {
        get => _volume;
        set => Change(ref _volume, value);
    }

    /// <summary>Index of the chosen graphics quality level.</summary>
    public int? Quality
    {
        get => _quality;
        set => Change(ref _quality, value);
    }

    public bool? Fullscreen
    {
        get => _fullscreen;
        set => Change(ref _fullscreen, value);
    }

    /// <summary>Two-letter lower-case language code ("en", "de").</summary>
    public string? Language
    {
        get => _language;
        set
        {
            if (value is not null && !IsLanguageCode(value))
                throw new ArgumentException($"'{value}' is not a two-letter language code.", nameof(value));
            if (value == _language) return;
            _language = value;
            Save();
        }
    }

    /// <summary>Whether the player asked for less camera and set-piece motion.</summary>
    public bool? ReducedMotion
    {
        get => _reducedMotion;
        set => Change(ref _reducedMotion, value);
    }

    /// <summary>Whether the game may offer help, quietly, after a while in a level without reaching its exit.</summary>
    public bool? OfferHelp
    {
        get => _offerHelp;
        set => Change(ref _offerHelp, value);
    }

    /// <summary>Names of the levels whose way the player had shown to them.</summary>
    public IReadOnlySet<string> HelpedLevels => _helpedLevels;

    /// <summary>Remembers that the player had the way through <paramref name="level"/> shown.</summary>
    public void MarkHelped(string level)
    {
        if (!IsLevelName(level)) throw new ArgumentException($"'{level}' cannot be stored as a level name.", nameof(level));
        if (_helpedLevels.Add(level)) Save();
    }

    /// <summary>Forgets every helped level, as when the progress is deleted.</summary>
    public void ForgetHelpedLevels()
    {
        if (_helpedLevels.Count == 0) return;
        _helpedLevels.Clear();
        Save();
    }

    private static bool IsLevelName(string name) => name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    private static bool IsLanguageCode(string code) => code.Length == 2 && code.All(char.IsAsciiLetterLower);

    private void Change<T>(ref T? field, T? value) where T : struct
    {
        if (EqualityComparer<T?>.Default.Equals(field, value)) return;
        field = value;
        Save();
    }

    // Fills the settings from the file's text; returns what is wrong with it, or null. Unknown keys are skipped.
    private string? Parse(string text)
    {
        foreach (var line in StoreFile.Lines(text))
        {
            if (string.IsNullOrEmpty(line.Key)) return $"is damaged (line {line.Number} is not key=value: '{line.Text}')";
            var (key, value) = (line.Key, line.Value);
            bool ok = key switch
            {
                VolumeKey => Read(value, ref _volume, v => float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null),
                QualityKey => Read(value, ref _quality, v => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null),
                FullscreenKey => Read(value, ref _fullscreen, ReadBool),
                ReducedMotionKey => Read(value, ref _reducedMotion, ReadBool),
                OfferHelpKey => Read(value, ref _offerHelp, ReadBool),
                HelpedLevelsKey => ReadLevels(value),
                LanguageKey => IsLanguageCode(value) && (_language = value) is not null,
                _ => true,
            };
            if (!ok) return $"is damaged (line {line.Number} holds no valid {key}: '{line.Text}')";
        }
        return null;
    }

    private static bool Read<T>(string text, ref T? field, Func<string, T?> parse) where T : struct
    {
        field = parse(text);
        return field is not null;
    }

    private bool ReadLevels(string text)
    {
        var names = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (!names.All(IsLevelName)) return false;
        _helpedLevels.UnionWith(names);
        return true;
    }

    private static bool? ReadBool(string text) => text switch { "true" => true, "false" => false, _ => null };

    private void Save()
    {
        if (_file is null) return;
        var text = new StringBuilder(Header).Append('\n');
        if (_volume is { } volume) text.Append(VolumeKey).Append('=').Append(volume.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        if (_quality is { } quality) text.Append(QualityKey).Append('=').Append(quality.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (_fullscreen is { } fullscreen) text.Append(FullscreenKey).Append('=').Append(fullscreen ? "true" : "false").Append('\n');
        if (_language is { } language) text.Append(LanguageKey).Append('=').Append(language).Append('\n');
        if (_reducedMotion is { } reduced) text.Append(ReducedMotionKey).Append('=').Append(reduced ? "true" : "false").Append('\n');
        if (_offerHelp is { } offer) text.Append(OfferHelpKey).Append('=').Append(offer ? "true" : "false").Append('\n');
        if (_helpedLevels.Count > 0) text.Append(HelpedLevelsKey).Append('=').AppendJoin(',', _helpedLevels).Append('\n');
        _file.Write(text.ToString());
    }
}
