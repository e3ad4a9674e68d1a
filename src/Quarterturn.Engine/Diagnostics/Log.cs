namespace Quarterturn.Engine.Diagnostics;

/// <summary>
/// The debug log and the error log. Both go to standard error and, once a file is set,
/// to that file as well.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;

    /// <summary>Lines written so far, newest last; tests read them.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>Whether debug lines are echoed to standard error (errors always are).</summary>
    public bool EchoDebug { get; set; } = true;

    /// <summary>Starts appending to <paramref name="path"/>; its folder is created when missing.</summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    public void Debug(string message) => Write("debug", message, EchoDebug);
    public void Warning(string message) => Write("warning", message, true);
    public void Error(string message) => Write("error", message, true);

    private void Write(string level, string message, bool echo)
    {
        var line = $"{level}: {message}";
        lock (_gate)
        {
            Lines.Add(line);
            if (Lines.Count > 2000) Lines.RemoveRange(0, 1000);
            if (echo) Console.Error.WriteLine(line);
            _file?.WriteLine($"{DateTime.UtcNow:O} {line}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
