/*
 * Runs whole game sessions against a temporary data folder to check how stored settings, run
 * options and damaged files act together. Each test puts settings on disk, through SettingsStore,
 * as raw text or by playing a replay, then starts a session on the same folder and reads the
 * outcome from its world. The folder is the only state that passes from one step to the next, so
 * the order of steps within a test matters.
 */
using Quarterturn.Engine.Audio;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Platform;
using Quarterturn.Engine.Storage;
using Quarterturn.Engine.Time;
using Quarterturn.Replay;

namespace Quarterturn.Tests;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test gets its own empty folder and
    /// Dispose removes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quarterturn-settings-").FullName;

    /// <summary>
    /// Overrides whatever DataDir the options carry, so a session cannot touch a player's real
    /// folder.
    /// </summary>
    private GameSession Start(HostOptions options) =>
        GameSession.Start(options with { DataDir = _dir }, new ManualClock(), new NoInput(), null);

    private static float Volume(GameSession session)
    {
        Assert.True(session.World.Audio.MasterMixer!.GetFloat(AudioMixer.VolumeParameter, out var level));
        return level;
    }

    [Fact]
    public void Start_PutsTheRememberedSettingsInForce_AndOptionsWinForTheRun()
    {
        // The store is dropped without a save call, so the session below sees these values only if
        // assigning them writes the file.
        _ = new SettingsStore(_dir, new Engine.Diagnostics.Log()) { Volume = -12f, Quality = 0, Fullscreen = true, Language = "de" };

        using (var session = Start(new HostOptions()))
        {
            var platform = session.World.Platform;
            Assert.Equal((-12f, 0, true, DeviceLanguage.German), (Volume(session), platform.Quality.Level, platform.Display.Fullscreen, platform.Locale.Language));
        }
        using (var session = Start(new HostOptions { Quality = 2, Language = "fr" }))
        {
            var platform = session.World.Platform;
            Assert.Equal((2, DeviceLanguage.French), (platform.Quality.Level, platform.Locale.Language));
        }

        // A fresh store reads the folder again: still 0 and "de", so the options 2 and "fr" held
        // for that run without being written back.
        var remembered = new SettingsStore(_dir, new Engine.Diagnostics.Log());
        Assert.Equal((0, "de"), (remembered.Quality, remembered.Language));
    }

    [Fact]
    public void Start_DamagedSettingsFile_IsSetAsideWithOneLogLine_AndTheGameStartsOnDefaults()
    {
        // "loud" is no number, so the volume line cannot be parsed.
        File.WriteAllText(Path.Combine(_dir, SettingsStore.FileName), "volume=loud\n");

        using var session = Start(new HostOptions());

        Assert.Equal((0f, 2), (Volume(session), session.World.Platform.Quality.Level));
        Assert.Single(session.World.Log.Lines, l => l.Contains(SettingsStore.FileName, StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".damaged-*"));
        Assert.False(File.Exists(Path.Combine(_dir, ProgressStore.FileName)));
    }

    [Fact]
    public void SettingsChosenInTheMenu_AreStillSetInTheNextRunOnTheSameDataFolder()
    {
        var runs = Path.Combine(Engine.Content.AssetLibrary.LocateContentRoot(), "replays", "runs");

        // The order counts: the second replay relies on what the first left in the folder. A
        // result of 0 means the replay passed.
        foreach (var replay in new[] { "settings.change.yaml", "settings.kept.yaml" })
            Assert.Equal(0, HeadlessHost.Run(new HostOptions { Headless = true, DataDir = _dir, Replay = Path.Combine(runs, replay) }, GameReplayPlayer.Open));

        // A progress file that does not exist counts as empty and passes.
        var progress = File.Exists(Path.Combine(_dir, ProgressStore.FileName)) ? File.ReadAllLines(Path.Combine(_dir, ProgressStore.FileName)) : [];
        Assert.DoesNotContain(progress, l => l.StartsWith("volume", StringComparison.Ordinal) || l.StartsWith("quality", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
