/*
 * Checks the log's two destinations: a bounded list of recent lines in memory and an optional file
 * that is appended to. The tests write through Log and then compare Lines, FilePath and the file's
 * content. They also cover what is left once the file is closed or can no longer be written:
 * FilePath becomes null and lines still reach memory.
 */
using Quarterturn.Engine.Diagnostics;
using Quarterturn.Engine.Tests.Storage;

namespace Quarterturn.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    [Fact]
    public void OpenFile_InTheDataFolder_AppendsTimestampedLinesAcrossRuns()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Root, "data", Log.FileName);
        // The first log must be disposed before the second opens the same path, hence the two
        // separate blocks. The fixed clock makes the timestamps comparable.
        using (var first = new Log(FixedTime.Noon) { EchoDebug = false })
        {
            first.Debug("before the file");
            first.OpenFile(path);
            first.Debug("player: (1, 2, 3)");
            first.Error("missing I18n/xx");
            Assert.Equal(Path.GetFullPath(path), first.FilePath);
            Assert.Equal(new[] { "debug: before the file", "debug: player: (1, 2, 3)", "error: missing I18n/xx" }, first.Lines);
        }
        using (var second = new Log(FixedTime.Noon) { EchoDebug = false })
        {
            second.OpenFile(path);
            second.Warning("again");
        }
        // The line written before OpenFile stays out of the file, and the second run adds to the
        // first. Timestamps appear here but not in Lines.
        Assert.Equal(new[]
        {
            "2031-04-05T12:30:15.250Z debug: player: (1, 2, 3)",
            "2031-04-05T12:30:15.250Z error: missing I18n/xx",
            "2031-04-05T12:30:15.250Z warning: again",
        }, File.ReadAllLines(path));
    }

    [Fact]
    public void Dispose_ClosesTheFileAndLaterLinesStayInMemory()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Root, Log.FileName);
        var log = new Log { EchoDebug = false };
        log.OpenFile(path);
        log.Dispose();
        log.Debug("after");
        Assert.Null(log.FilePath);
        Assert.Equal("", File.ReadAllText(path));
        Assert.Equal("debug: after", log.Lines[^1]);
    }

    [Fact]
    public void Lines_KeepOnlyTheLatest()
    {
        var log = new Log { EchoDebug = false };
        for (int i = 0; i < 2500; i++) log.Debug(i.ToString());
        // The range leaves the log free to trim in batches; after 2500 writes the newest line,
        // 2499, must still be there.
        Assert.InRange(log.Lines.Count, 1000, 2000);
        Assert.Equal("debug: 2499", log.Lines[^1]);
    }

    [Fact]
    public void Write_ToAFullDisk_NeverThrowsAndGivesTheFileUp()
    {
        // On Linux, writes to /dev/full fail as if the disk had no space. Systems without that
        // device skip the test here.
        if (!File.Exists("/dev/full")) return;
        using var log = new Log { EchoDebug = false };
        log.OpenFile("/dev/full");
        log.Error("progress could not be saved");
        log.Error("and again");
        Assert.Null(log.FilePath);
        Assert.Equal(new[] { "error: progress could not be saved", "error: and again" }, log.Lines);
    }
}
