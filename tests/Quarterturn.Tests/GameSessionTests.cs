/*
 * Starts whole game sessions in the test process, with a manual clock and no player input, and
 * checks that the host options reach the world's services. The Start helper points every session
 * at a temporary data folder, so progress and log files stay out of the real one. Each test
 * disposes its session before Dispose deletes that folder.
 */
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Time;
using Quarterturn.Rendering;

namespace Quarterturn.Tests;

public sealed class GameSessionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quarterturn-session-").FullName;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Start_Quality_DefinesTheLevelsAndTheirParticleDensity(int level)
    {
        using var session = Start(new HostOptions { Quality = level });
        var quality = session.World.Platform.Quality;

        // The order counts as well as the names, because a level's number is its index in
        // QualityLevel.All.
        Assert.Equal(QualityLevel.All.Select(q => q.Name), quality.Names);
        Assert.Equal(level, quality.Level);
        Assert.Equal(QualityLevel.All[level].ParticleDensity, session.World.Animation.ParticleDensity);
    }

    [Fact]
    public void SetQualityLevel_AtRunTime_ChangesTheParticleDensity()
    {
        using var session = Start(new HostOptions { Quality = 2 });

        session.World.Platform.Quality.SetQualityLevel(0);

        Assert.Equal(QualityLevel.All[0].ParticleDensity, session.World.Animation.ParticleDensity);
    }

    [Fact]
    public void Start_Language_OverridesTheDeviceLocale()
    {
        using var session = Start(new HostOptions { Language = "el" });

        Assert.Equal(Engine.Platform.DeviceLanguage.Greek, session.World.Platform.Locale.Language);
    }

    [Fact]
    public void Start_DemoSceneNotInTheList_BuildsTheDemoDiorama()
    {
        using var session = Start(new HostOptions { Scene = "demo" });

        Assert.NotNull(Camera.Main(session.World));
        // Ten renderers are a lower bound that tells a built diorama from an empty world while
        // leaving room to change its details.
        Assert.True(session.World.Components<MeshRenderer>().Count >= 10);
    }

    [Fact]
    public void Start_DataFolder_HoldsTheProgressStoreAndTheLog()
    {
        using var session = Start(new HostOptions());

        var store = Game.Flow.Progress.Of(session.World);
        // A value is stored first, so the check for the file does not depend on whether starting a
        // session already creates it.
        store.SetInt("saveGame", 4);

        Assert.Equal(Path.Combine(_dir, Engine.Storage.ProgressStore.FileName), store.FilePath);
        Assert.True(File.Exists(store.FilePath));
        Assert.Equal(Path.Combine(_dir, Engine.Diagnostics.Log.FileName), session.World.Log.FilePath);
    }

    [Fact]
    public void Ended_QuitRequest_EndsTheRun()
    {
        using var session = Start(new HostOptions());

        session.Frame();
        // Read before the quit request, so that a session which ended by itself after one frame
        // would not pass for one that was told to.
        bool before = session.Ended;
        session.World.Platform.App.RequestQuit();

        Assert.False(before);
        Assert.True(session.Ended);
    }

    private GameSession Start(HostOptions options) =>
        GameSession.Start(options with { DataDir = _dir }, new ManualClock(), new NoInput(), null);

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
