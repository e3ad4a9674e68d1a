using System.Text;
using Quarterturn.Engine.Diagnostics;

namespace Quarterturn.Engine.Storage;

/// <summary>
/// One small text file that a store keeps in the data folder. Writes are atomic: the new
/// text goes to a file beside the old one, is flushed to disk and renamed over it, so a
/// crash mid-write leaves the previous file whole. A file that cannot be read or is damaged
/// is moved aside under a name with a timestamp (never deleted or overwritten); when even
/// that fails, the store stops writing for the session so the only copy stays untouched.
/// </summary>
internal sealed class StoreFile
{
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _what;
    private readonly Log _log;
    private readonly TimeProvider _time;
    private bool _canWrite = true;

    /// <summary>The file <paramref name="fileName"/> in <paramref name="folder"/>; <paramref name="what"/> names its contents in messages ("progress").</summary>
    public StoreFile(string folder, string fileName, string what, Log log, TimeProvider? time)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        _what = what;
        _log = log;
        _time = time ?? TimeProvider.System;
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>The file's text; null when there is no file, or when it could not be read (it is then set aside).</summary>
    public string? Read()
    {
        // A write cut off by a crash leaves its unfinished temporary file; the file itself is whole.
        RemoveTemp(FilePath + ".tmp");
        try
        {
            return File.Exists(FilePath) ? File.ReadAllText(FilePath, StrictUtf8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            SetAside($"cannot be read ({e.Message})");
            return null;
        }
    }

    /// <summary>Moves the damaged file aside and logs one line saying why; <paramref name="reason"/> completes "The file ... ".</summary>
    public void SetAside(string reason)
    {
        try
        {
            var aside = FreeAsideName();
            File.Move(FilePath, aside, overwrite: false);
            _log.Error($"The {_what} file {FilePath} {reason}. It was moved to {aside}; {_what} starts afresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _canWrite = false;
            _log.Error($"The {_what} file {FilePath} {reason} and could not be moved aside ({e.Message}). {Capitalised} is kept in memory only and will not be saved this session.");
        }
    }

    /// <summary>Replaces the file's text atomically; a failure is logged and leaves the previous file as it was.</summary>
    public void Write(string text)
    {
        if (!_canWrite) return;
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(StrictUtf8.GetBytes(text));
                // On disk before the rename, so the rename can never expose an empty file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            if (!FolderSync.Sync(Folder))
                _log.Warning($"The folder {Folder} could not be synced after saving {_what}; a power cut now could bring back the previous file.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{Capitalised} could not be saved to {FilePath} ({e.Message}); the file keeps its previous contents.");
            RemoveTemp(temp);
        }
    }

    private string Capitalised => char.ToUpperInvariant(_what[0]) + _what[1..];

    private string FreeAsideName()
    {
        var stem = $"{FilePath}.damaged-{_time.GetUtcNow():yyyyMMdd'T'HHmmss'Z'}";
        var name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    private void RemoveTemp(string temp)
    {
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The unfinished {_what} file {temp} could not be removed ({e.Message}).");
        }
    }

    /// <summary>
    /// The <c>key=value</c> lines of a store's text, blank lines and <c>#</c> comments left out,
    /// each trimmed and numbered from 1; <see cref="StoreLine.Key"/> is null on a line with no <c>=</c>.
    /// </summary>
    public static IEnumerable<StoreLine> Lines(string text)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            yield return eq < 0
                ? new StoreLine(i + 1, line, null, "")
                : new StoreLine(i + 1, line, line[..eq].Trim(), line[(eq + 1)..].Trim());
        }
    }
}

/// <summary>One <c>key=value</c> line of a store's file: its number, its whole text, and its parts.</summary>
internal readonly record struct StoreLine(int Number, string Text, string? Key, string Value);
