/*
 * Checks that the player's settings are remembered between stores on one folder, and that a
 * setting never chosen reads as null instead of a default. As a rule a test sets values on one
 * store and reads them from a fresh one, so the file is the only link between them. A bad value
 * for a known key rejects the whole file, while an unknown key is skipped.
 */
using System.Text;
using Quarterturn.Engine.Diagnostics;
using Quarterturn.Engine.Storage;

namespace Quarterturn.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Log _log = new() { EchoDebug = false };

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    private string Folder => Path.Combine(_dir.Root, "data");
    private string MainFile => Path.Combine(Folder, SettingsStore.FileName);

    private SettingsStore Open() => new(Folder, _log, FixedTime.Noon);

    [Fact]
    public void Settings_AreRememberedByTheNextStoreOnTheFolder_BesideTheProgressFile()
    {
        // Shares the folder with the settings store, so that the check further down can show that
        // saving settings leaves the progress file as it was.
        var progress = new ProgressStore(Folder, _log);
        progress.SetInt("saveGame", 3);
        var store = Open();
        // Null means not chosen, which keeps it apart from real choices such as false or quality
        // 0.
        Assert.Equal((null, null, null, null, null), (store.Volume, store.Quality, store.Fullscreen, store.Language, store.ReducedMotion));

        store.Volume = -12.5f;
        store.Quality = 1;
        store.Fullscreen = true;
        store.Language = "de";
        store.ReducedMotion = false;

        var again = Open();
        Assert.Equal((-12.5f, 1, true, "de", false), (again.Volume, again.Quality, again.Fullscreen, again.Language, again.ReducedMotion));
        Assert.Equal(["saveGame=3"], File.ReadAllLines(progress.FilePath).Where(l => !l.StartsWith('#')));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Each row breaks the rule of a known key or has no equals sign. NaN is refused although it
    /// parses as a float, and a helped level may not look like a path.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "volume=loud\n",
        "quality=-1\n",
        "fullscreen=yes\n",
        "language=German\n",
        "just words\n",
        "volume=NaN\n",
        "offerHelp=sometimes\n",
        "helpedLevels=first-light,../progress\n",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFile_IsSetAsideWithOneLogLine_AndEverySettingReadsAsNotChosen(string contents)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(MainFile, "quality=2\n" + contents, Encoding.UTF8);

        var store = Open();

        // The quality=2 line is placed ahead of the damage, and it is dropped with the rest of the
        // file.
        Assert.Null(store.Quality);
        var aside = Assert.Single(Directory.GetFiles(Folder, SettingsStore.FileName + ".damaged-*"));
        Assert.Equal("quality=2\n" + contents, File.ReadAllText(aside));
        Assert.Single(_log.Lines);
        Assert.Contains(aside, _log.Lines[0]);
    }

    [Fact]
    public void HelpChoices_AreRememberedByTheNextStore_AndForgettingTheHelpedLevelsKeepsTheOffer()
    {
        var store = Open();
        Assert.Null(store.OfferHelp);
        store.OfferHelp = false;
        store.MarkHelped("turntable");
        store.MarkHelped("first-light");
        // Marking a level again adds nothing, and the list reads back in alphabetical order:
        // turntable was marked first but comes second.
        store.MarkHelped("turntable");

        var again = Open();
        Assert.False(again.OfferHelp);
        Assert.Equal(["first-light", "turntable"], again.HelpedLevels);

        again.ForgetHelpedLevels();
        var third = Open();
        Assert.Empty(third.HelpedLevels);
        Assert.False(third.OfferHelp);
        // The file keeps the helped levels as one comma-separated value, so this name would read
        // back as two levels.
        Assert.Throws<ArgumentException>(() => third.MarkHelped("a,b"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void UnknownKeys_AreSkipped_SoAnOlderGameReadsANewerFile()
    {
        Directory.CreateDirectory(Folder);
        // The key colourblind is not known to the store; the volume before it must still be read,
        // and no damage logged.
        File.WriteAllText(MainFile, "# comment\nvolume=-3\ncolourblind=true\n");

        Assert.Equal(-3f, Open().Volume);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void AStoreWithoutAFolder_KeepsSettingsInMemoryOnly()
    {
        // Without a folder there is no file path, but setting a value must still work.
        var store = new SettingsStore { Quality = 0 };

        Assert.Equal(0, store.Quality);
        Assert.Null(store.FilePath);
    }
}
