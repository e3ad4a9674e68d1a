/*
 * Runs HeadlessHost inside the test process and checks its exit code or the HostException it
 * throws. For replays, a FakeReplay is handed over through the opener; it counts the frames it is
 * told about and passes or fails at a chosen one, which shows exactly when the host stops. Each
 * test has its own temporary data folder, which also holds the replay file.
 */
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Replays;
using Quarterturn.Replay;

namespace Quarterturn.Tests;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quarterturn-headless-").FullName;

    [Fact]
    public void Run_Frames_ExitsZeroAndKeepsTheLogInTheDataFolder()
    {
        int code = HeadlessHost.Run(Options() with { Frames = 5 }, null);

        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(_dir, "quarterturn.log")));
    }

    [Fact]
    public void Run_DataFolderThatCannotBeWritten_PlaysOn()
    {
        // The process file system refuses new folders even to the administrator.
        if (!Directory.Exists("/proc/self")) return;
        // The later DataDir replaces the temporary folder from Options. Exit code 0 shows that a
        // run goes on without a place to save or log.
        int code = HeadlessHost.Run(Options() with { Frames = 5, DataDir = "/proc/quarterturn-data" }, null);
        Assert.Equal(0, code);
    }

    [Fact]
    public void Run_DataFolderOnAFullDisk_PlaysOn()
    {
        if (!File.Exists("/dev/full")) return;
        // On Linux /dev/full can be opened but every write to it fails for lack of space. Linking
        // the log and the progress store's temporary file to it imitates a full disk without
        // filling one.
        File.CreateSymbolicLink(Path.Combine(_dir, "quarterturn.log"), "/dev/full");
        File.CreateSymbolicLink(Path.Combine(_dir, "progress.txt.tmp"), "/dev/full");
        int code = HeadlessHost.Run(Options() with { Frames = 5 }, null);
        Assert.Equal(0, code);
    }

    [Fact]
    public void Run_PassingReplay_StopsWhenItPassesAndExitsZero()
    {
        var player = new FakeReplay(passAt: 3);

        int code = HeadlessHost.Run(Options() with { Replay = ReplayFile() }, _ => player);

        Assert.Equal(0, code);
        Assert.Equal(3, player.Frames);
        // One world frame per replay frame: the world's own count is 3 when the replay is told
        // about its third frame, and the time is then 3/60 = 0.05 s.
        Assert.Equal(3, player.WorldFrames);
        Assert.Equal(1.0 / 60.0 * 3, player.WorldTime, 6);
    }

    [Fact]
    public void Run_FailingReplay_ReportsTheFirstUnmetExpectation()
    {
        // Passing is out of reach, so the run can only end at frame 4, where Failure starts to
        // return its text for the host to put after "replay failed: ".
        var player = new FakeReplay(passAt: int.MaxValue, failAt: 4, failure: "block B9 not reached");

        var e = Assert.Throws<HostException>(() => HeadlessHost.Run(Options() with { Replay = ReplayFile() }, _ => player));

        Assert.Equal("replay failed: block B9 not reached", e.Message);
        Assert.Equal(4, player.Frames);
    }

    [Theory]
    [InlineData(true, "replay did not finish within 10 frames")]
    [InlineData(false, "--replay: this build has no replay player")]
    public void Run_ReplayThatCannotEnd_Fails(bool hasPlayer, string expected)
    {
        var player = new FakeReplay(passAt: int.MaxValue);
        ReplayOpener? opener = hasPlayer ? _ => player : null;

        // With a player that never finishes, Frames is the limit that ends the run after 10
        // frames. Without an opener the replay is refused with a message of its own.
        var e = Assert.Throws<HostException>(() => HeadlessHost.Run(Options() with { Replay = ReplayFile(), Frames = 10 }, opener));

        Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void Run_MissingReplayFile_NamesIt()
    {
        var missing = Path.Combine(_dir, "nope.yaml");

        var e = Assert.Throws<HostException>(() => HeadlessHost.Run(Options() with { Replay = missing }, _ => new FakeReplay(1)));

        Assert.Equal($"replay file not found: {missing}", e.Message);
    }

    private HostOptions Options() => new() { Headless = true, DataDir = _dir };

    private string ReplayFile()
    {
        var path = Path.Combine(_dir, "replay.yaml");
        // FakeReplay never reads these steps; the file is there because the host refuses a replay
        // path that does not exist.
        File.WriteAllText(path, "steps: []\n");
        return path;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class FakeReplay(int passAt, int failAt = int.MaxValue, string? failure = null) : IReplayPlayer
    {
        public IInputSource Input { get; } = new ScriptedInput();
        public int Frames { get; private set; }
        public long WorldFrames { get; private set; }
        public double WorldTime { get; private set; }
        public string? Failure => Frames >= failAt ? failure : null;

        public void Begin(World world) { }

        /// <summary>
        /// The host must have made the player's input the world's source before the first frame; if
        /// not, this assertion throws out of the run and fails the test.
        /// </summary>
        public void BeforeFrame(World world) => Assert.Same(Input, world.Input.Source);

        public ReplayStatus AfterFrame(World world)
        {
            Frames++;
            WorldFrames = world.Time.FrameCount;
            WorldTime = world.Time.Time;
            // Failure is looked at first, so it wins when both limits are reached on the same
            // frame. A limit left at int.MaxValue is in practice never reached.
            return Frames >= failAt ? ReplayStatus.Failed : Frames >= passAt ? ReplayStatus.Passed : ReplayStatus.Running;
        }
    }
}
