namespace Quarterturn.Engine.Diagnostics;

/// <summary>
/// The debug log and the error log. Lines go to standard error and, once
/// <see cref="OpenFile"/> has been called, to that file as well, each with a UTC timestamp.
/// The host opens <see cref="FileName"/> in the data folder.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>Name of the log file in the data folder.</summary>
    public const string FileName = "quarterturn.log";

    private const int KeptLines = 2000;

    private readonly object _gate = new();
    private readonly TimeProvider _time;
    private StreamWriter? _file;

    /// <param name="time">Clock for the timestamps in the file; the system clock by default.</param>
    public Log(TimeProvider? time = null) => _time = time ?? TimeProvider.System;

    /// <summary>The latest lines written (up to 2,000, oldest dropped first), without timestamps; tests read them.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>Whether debug lines are echoed to standard error (information, warnings and errors always are).</summary>
    public bool EchoDebug { get; set; } = true;

    /// <summary>Path of the open log file, or null.</summary>
    public string? FilePath { get; private set; }

    /// <summary>
    /// Starts appending to <paramref name="path"/>, creating its folder when missing; a file
    /// opened before is closed. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the file cannot be opened.
    /// </summary>
    public void OpenFile(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var writer = new StreamWriter(new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        lock (_gate)
        {
            _file?.Dispose();
            _file = writer;
            FilePath = full;
        }
    }

    public void Debug(string message) => Write("debug", message, EchoDebug);

    /// <summary>A note for the user that needs no action (always echoed, unlike debug lines).</summary>
    public void Info(string message) => Write("info", message, true);
    public void Warning(string message) => Write("warning", message, true);
    public void Error(string message) => Write("error", message, true);

    // A log line must never end the game: a full disk or a closed standard error loses the
    // line, not the session. The file is given up at its first failed write, with one line.
    private void Write(string level, string message, bool echo)
    {
        var line = $"{level}: {message}";
        lock (_gate)
        {
            Lines.Add(line);
            if (Lines.Count > KeptLines) Lines.RemoveRange(0, Lines.Count - KeptLines / 2);
            if (echo) TryEcho(line);
            if (_file is null) return;
            try
            {
                _file.WriteLine($"{_time.GetUtcNow():yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {line}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                TryEcho($"warning: the log file {FilePath} can no longer be written ({e.Message}); log lines go to standard error only.");
                CloseFile();
            }
        }
    }

    private static void TryEcho(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it.
        }
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Closing flushes, and the flush meets the same full disk; the file is given up either way.
        }
        _file = null;
        FilePath = null;
    }

    /// <summary>Closes the file; later lines still go to standard error.</summary>
    public void Dispose()
    {
        lock (_gate) CloseFile();
    }
}
