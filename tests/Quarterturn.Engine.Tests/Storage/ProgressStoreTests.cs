/*
 * Checks that progress values survive on disk, and what the store does when the file is damaged, a
 * write is cut short or the disk refuses it. Tests write through one store and then call Open
 * again: the new store has no memory of the first, so what it returns must have come from the
 * file. The stores share one folder, one log and a fixed clock, which makes log lines countable
 * and the names of set-aside files predictable. Files are also planted by hand, through WriteMain,
 * to stage states that the store would not write itself.
 */
using System.Text;
using Quarterturn.Engine.Diagnostics;
using Quarterturn.Engine.Storage;

namespace Quarterturn.Engine.Tests.Storage;

public sealed class ProgressStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Log _log = new() { EchoDebug = false };

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    private string Folder => Path.Combine(_dir.Root, "data");
    private string MainFile => Path.Combine(Folder, ProgressStore.FileName);

    /// <summary>
    /// The fixed clock gives two stores opened in one test the same time stamp, which the
    /// name-collision test relies on.
    /// </summary>
    private ProgressStore Open() => new(Folder, _log, FixedTime.Noon);

    /// <summary>
    /// GetFiles promises no order, so the names are sorted. In ordinal order a name comes before
    /// the same name with a suffix, which puts the first copy ahead of the one ending in -2.
    /// </summary>
    private string[] AsideFiles() =>
        Directory.GetFiles(Folder, ProgressStore.FileName + ".damaged-*").Order(StringComparer.Ordinal).ToArray();

    private void WriteMain(string text) => WriteMain(Encoding.UTF8.GetBytes(text));

    private void WriteMain(byte[] bytes)
    {
        // File.WriteAllBytes does not create missing folders, and a test may call this before a
        // store has written anything.
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(MainFile, bytes);
    }

    [Fact]
    public void SetInt_ThenReopen_ReadsTheValuesBackFromAReadableFile()
    {
        var store = Open();
        Assert.False(store.HasKey("saveGame"));
        Assert.Equal(255, store.GetInt("levelReached", 255));
        Assert.Equal(0, store.GetInt("saveGame"));
        store.SetInt("saveGame", 12);
        store.SetInt("levelReached", 3);
        // Sets the same key again: the file must end up with one saveGame line holding 7, not a
        // second line, which would count as damage on the next read.
        store.SetInt("saveGame", 7);
        store.SetInt("lowest", int.MinValue);

        var reopened = Open();
        Assert.Equal(7, reopened.GetInt("saveGame"));
        Assert.Equal(3, reopened.GetInt("levelReached", 255));
        Assert.Equal(int.MinValue, reopened.GetInt("lowest"));
        Assert.True(reopened.HasKey("saveGame"));
        var lines = File.ReadAllLines(MainFile).Where(l => !l.StartsWith('#'));
        // The keys come out in alphabetical order, although saveGame was set first.
        Assert.Equal(new[] { "levelReached=3", "lowest=-2147483648", "saveGame=7" }, lines);
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    [Fact]
    public void DeleteAll_RemovesEveryKeyForGood()
    {
        var store = Open();
        store.SetInt("saveGame", 4);
        store.SetInt("levelReached", 2);
        store.DeleteAll();
        Assert.False(store.HasKey("saveGame"));
        var reopened = Open();
        Assert.False(reopened.HasKey("saveGame"));
        Assert.Equal(255, reopened.GetInt("levelReached", 255));
    }

    [Fact]
    public void File_WrittenByHand_WithCommentsBlankLinesAndSpaces_IsRead()
    {
        // Mixes both kinds of line ending, spaces around the key and the value, and a blank line.
        // None of these count as damage, so the log stays empty.
        WriteMain("# progress\r\n\r\n  saveGame = 9 \r\nlevelReached=-1\n");
        var store = Open();
        Assert.Equal(9, store.GetInt("saveGame"));
        Assert.Equal(-1, store.GetInt("levelReached"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The text rows are a value that is no number, a line without an equals sign, an empty key, a
    /// fraction, a number beyond the int range (which ends at 2147483647), and a key given twice.
    /// The last two rows are raw bytes.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles => new()
    {
        Encoding.UTF8.GetBytes("saveGame=abc\n"),
        Encoding.UTF8.GetBytes("saveGame\n"),
        Encoding.UTF8.GetBytes("=5\n"),
        Encoding.UTF8.GetBytes("saveGame=1.5\n"),
        Encoding.UTF8.GetBytes("saveGame=99999999999\n"),
        Encoding.UTF8.GetBytes("saveGame=1\nlevelReached=2\nsaveGame=3\n"),
        new byte[] { 0x73, 0x61, 0x76, 0x65, 0xC3, 0x28, 0x3D, 0x31 },
        new byte[] { 0x00, 0x00, 0x00, 0x00 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFile_IsLoggedSetAsideUntouchedAndDefaultsUsed(byte[] contents)
    {
        WriteMain(contents);
        var store = Open();

        Assert.False(store.HasKey("saveGame"));
        // One bad line rejects the whole file: the row with the repeated key also holds a
        // well-formed levelReached=2, yet the fallback 255 is returned.
        Assert.Equal(255, store.GetInt("levelReached", 255));
        var aside = Assert.Single(AsideFiles());
        // The stamp is the fixed clock's UTC time in whole seconds; its 250 milliseconds are
        // dropped.
        Assert.EndsWith(".damaged-20310405T123015Z", aside);
        Assert.Equal(contents, File.ReadAllBytes(aside));
        Assert.False(File.Exists(MainFile));
        Assert.Single(_log.Lines, l => l.StartsWith("error:") && l.Contains(aside));

        // The main name is free again after the move, so saving goes on as normal and must leave
        // the copy alone.
        store.SetInt("saveGame", 5);
        Assert.Equal(5, Open().GetInt("saveGame"));
        Assert.Equal(contents, File.ReadAllBytes(aside));
    }

    [Fact]
    public void DamagedFile_SetAsideTwiceInOneSecond_KeepsBothCopies()
    {
        // Text without an equals sign is enough to count as damage. Both openings see the same
        // second, so the second copy needs a suffix to avoid overwriting the first.
        WriteMain("first damage");
        Open();
        WriteMain("second damage");
        Open();
        var aside = AsideFiles();
        Assert.Equal(2, aside.Length);
        Assert.Equal("first damage", File.ReadAllText(aside[0]));
        Assert.Equal("second damage", File.ReadAllText(aside[1]));
        Assert.EndsWith("-2", aside[1]);
    }

    [Fact]
    public void Crash_MidWrite_LeavesThePreviousValueReadable()
    {
        // What a write killed before its rename leaves behind: the old file and a partial new one.
        WriteMain("saveGame=6\nlevelReached=2\n");
        // The partial file holds the newer value 7, but it must not be picked up: its last line is
        // cut off, and only the rename makes a write count.
        File.WriteAllText(MainFile + ".tmp", "saveGame=7\nlevelRea");

        var store = Open();
        Assert.False(File.Exists(MainFile + ".tmp"), "the unfinished write is cleared away at start");
        Assert.Equal(6, store.GetInt("saveGame"));
        Assert.Equal(2, store.GetInt("levelReached"));
        Assert.Empty(AsideFiles());

        store.SetInt("saveGame", 8);
        Assert.Equal(8, Open().GetInt("saveGame"));
        Assert.Equal(2, Open().GetInt("levelReached"));
        Assert.False(File.Exists(MainFile + ".tmp"));
    }

    [Fact]
    public void Write_ReplacesTheFileWholeInsteadOfRewritingItInPlace()
    {
        var store = Open();
        store.SetInt("saveGame", 6);
        var before = File.ReadAllBytes(MainFile);
        // A reader holding the old file keeps seeing all of it: the write made a new file and
        // renamed it over the old name, never truncating or rewriting the old file's contents.
        using var held = new FileStream(MainFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        store.SetInt("saveGame", 123456);
        store.DeleteAll();
        // The spare 16 bytes leave room for an in-place rewrite to show: 123456 is five characters
        // longer than 6, so the read would return more than the old length.
        var seen = new byte[before.Length + 16];
        int read = held.Read(seen, 0, seen.Length);
        Assert.Equal(before, seen[..read]);
    }

    [Fact]
    public void Write_ThatFails_IsLoggedAndKeepsThePreviousFileAndTheValueInMemory()
    {
        var store = Open();
        store.SetInt("saveGame", 6);
        // A folder in the way of the temporary file makes every write fail, even for root.
        Directory.CreateDirectory(MainFile + ".tmp");
        store.SetInt("saveGame", 9);

        Assert.Equal(9, store.GetInt("saveGame"));
        Assert.Single(_log.Lines, l => l.StartsWith("error:") && l.Contains("could not be saved"));
        // Clears the obstacle before reopening. The new store then reads 6 from disk, while the
        // first one still holds 9 in memory.
        Directory.Delete(MainFile + ".tmp");
        Assert.Equal(6, Open().GetInt("saveGame"));
    }

    [Fact]
    public void Write_ToAFullDisk_IsLoggedAndKeepsThePreviousFile()
    {
        // Where the system has no such device, the test returns early and checks nothing.
        if (!File.Exists("/dev/full")) return;
        var store = Open();
        store.SetInt("saveGame", 6);
        // Every byte written to this device fails as a full disk does.
        File.CreateSymbolicLink(MainFile + ".tmp", "/dev/full");

        // The write to the temporary name follows the link to the device and fails there, before
        // the rename, so the main file keeps 6.
        store.SetInt("saveGame", 9);

        Assert.Equal(9, store.GetInt("saveGame"));
        Assert.Single(_log.Lines, l => l.StartsWith("error:") && l.Contains("could not be saved"));
        Assert.Equal(6, Open().GetInt("saveGame"));
    }

    [Fact]
    public void FolderSync_OfTheDataFolder_IsAcceptedByTheSystem()
    {
        Directory.CreateDirectory(Folder);
        Assert.True(FolderSync.Sync(Folder));
        // For a missing folder the expected result is true on Windows and false elsewhere, so a
        // true result on Windows does not show that the folder exists.
        Assert.Equal(OperatingSystem.IsWindows(), FolderSync.Sync(Path.Combine(Folder, "missing")));
    }

    /// <summary>
    /// Each key would be lost or changed on its way through the file: an equals sign or a line
    /// break splits the line in the wrong place, a leading space is trimmed, and a leading # turns
    /// the line into a comment.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("save=Game")]
    [InlineData("save\nGame")]
    [InlineData(" saveGame")]
    [InlineData("#saveGame")]
    public void Key_ThatCannotBeStored_IsRefusedWithAClearMessage(string key)
    {
        var store = Open();
        var e = Assert.Throws<ArgumentException>(() => store.SetInt(key, 1));
        Assert.Contains("progress key", e.Message);
        Assert.Throws<ArgumentException>(() => store.GetInt(key));
        // The key is refused before anything is written, so not even an empty file appears.
        Assert.False(File.Exists(MainFile));
    }
}
