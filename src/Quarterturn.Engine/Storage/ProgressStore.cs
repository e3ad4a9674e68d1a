using System.Globalization;
using System.Text;
using Quarterturn.Engine.Diagnostics;

namespace Quarterturn.Engine.Storage;

/// <summary>
/// The persistent store of whole numbers by key that holds the player's progress. It lives
/// in one small readable file, <c>progress.txt</c> in the data folder, with one
/// <c>key=value</c> line per key. Every change is written at once and atomically: the new
/// file is written beside the old one, flushed to disk and renamed over it, so a crash in
/// the middle of a write leaves the previous file whole. A file that cannot be read or
/// parsed is logged and moved aside under a name with a timestamp (never deleted or
/// overwritten), and the store starts empty. A write that fails is logged; the value stays
/// in memory for the rest of the session.
/// </summary>
public sealed class ProgressStore
{
    /// <summary>Name of the store's file in its folder.</summary>
    public const string FileName = "progress.txt";

    private const string Header = "# Quarterturn progress: one key=value line per stored whole number.";

    private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly TimeProvider _time;
    private bool _canWrite = true;

    /// <summary>Opens the store in <paramref name="folder"/> (created at the first write) and reads what it holds.</summary>
    /// <param name="folder">The data folder, usually from <see cref="DataFolder.Resolve(string?)"/>.</param>
    /// <param name="log">Where unreadable files and failed writes are reported.</param>
    /// <param name="time">Clock for the timestamp of a file moved aside; the system clock by default.</param>
    public ProgressStore(string folder, Log log, TimeProvider? time = null)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        _log = log;
        _time = time ?? TimeProvider.System;
        Load();
    }

    /// <summary>The folder that holds the store's file.</summary>
    public string Folder { get; }

    /// <summary>Full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        CheckKey(key);
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        CheckKey(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing any earlier value, and writes the file.</summary>
    public void SetInt(string key, int value)
    {
        CheckKey(key);
        _values[key] = value;
        Save();
    }

    /// <summary>Deletes every key and writes the empty store.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>Keys are non-empty text without '=', line breaks, surrounding white space or a leading '#'.</summary>
    public static bool IsValidKey(string? key) =>
        !string.IsNullOrEmpty(key) && key.Trim() == key && key[0] != '#' && key.IndexOfAny(['=', '\n', '\r']) < 0;

    private static void CheckKey(string key)
    {
        if (!IsValidKey(key))
            throw new ArgumentException($"'{key}' cannot be a progress key: keys are non-empty, without '=', line breaks, surrounding spaces or a leading '#'.", nameof(key));
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath)) return;
            text = File.ReadAllText(FilePath, StrictUtf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            SetAside($"cannot be read ({e.Message})");
            return;
        }
        if (Parse(text) is { } fault)
        {
            _values.Clear();
            SetAside(fault);
        }
    }

    // Fills the store from the file's text; returns what is wrong with it, or null.
    private string? Parse(string text)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            var key = eq < 0 ? "" : line[..eq].Trim();
            if (!IsValidKey(key) || !int.TryParse(line.AsSpan(eq + 1).Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                return $"is damaged (line {i + 1} is not key=whole number: '{line}')";
            if (!_values.TryAdd(key, value))
                return $"is damaged (line {i + 1} repeats the key '{key}')";
        }
        return null;
    }

    private void SetAside(string reason)
    {
        try
        {
            var aside = FreeAsideName();
            File.Move(FilePath, aside, overwrite: false);
            _log.Error($"The progress file {FilePath} {reason}. It was moved to {aside}; progress starts afresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would replace the only copy of the player's progress: keep it untouched.
            _canWrite = false;
            _log.Error($"The progress file {FilePath} {reason} and could not be moved aside ({e.Message}). Progress is kept in memory only and will not be saved this session.");
        }
    }

    private string FreeAsideName()
    {
        var stem = $"{FilePath}.damaged-{_time.GetUtcNow():yyyyMMdd'T'HHmmss'Z'}";
        var name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    private void Save()
    {
        if (!_canWrite) return;
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(StrictUtf8.GetBytes(Format()));
                // On disk before the rename, so the rename can never expose an empty file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Progress could not be saved to {FilePath} ({e.Message}); the file keeps its previous contents.");
            RemoveTemp(temp);
        }
    }

    private void RemoveTemp(string temp)
    {
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The unfinished progress file {temp} could not be removed ({e.Message}).");
        }
    }

    private string Format()
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (key, value) in _values)
            text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }
}
