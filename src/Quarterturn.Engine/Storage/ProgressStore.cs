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

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly StoreFile _file;

    /// <summary>Opens the store in <paramref name="folder"/> (created at the first write) and reads what it holds.</summary>
    /// <param name="folder">The data folder, usually from <see cref="DataFolder.Resolve(string?)"/>.</param>
    /// <param name="log">Where unreadable files and failed writes are reported.</param>
    /// <param name="time">Clock for the timestamp of a file moved aside; the system clock by default.</param>
    public ProgressStore(string folder, Log log, TimeProvider? time = null)
    {
        _file = new StoreFile(folder, FileName, "progress", log, time);
        Load();
    }

    /// <summary>The folder that holds the store's file.</summary>
    public string Folder => _file.Folder;

    /// <summary>Full path of the store's file.</summary>
    public string FilePath => _file.FilePath;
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
        if (_file.Read() is not { } text) return;
        if (Parse(text) is { } fault)
        {
            _values.Clear();
            _file.SetAside(fault);
        }
    }

    // Fills the store from the file's text; returns what is wrong with it, or null.
    private string? Parse(string text)
    {
        foreach (var line in StoreFile.Lines(text))
        {
            var key = line.Key ?? "";
            if (!IsValidKey(key) || !int.TryParse(line.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                return $"is damaged (line {line.Number} is not key=whole number: '{line.Text}')";
            if (!_values.TryAdd(key, value))
                return $"is damaged (line {line.Number} repeats the key '{key}')";
        }
        return null;
    }

    private void Save() => _file.Write(Format());

    private string Format()
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (key, value) in _values)
            text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }
}
