using Quarterturn.Engine.Content;
using Quarterturn.Engine.Input;
using Quarterturn.Engine.Time;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Replays;
using Quarterturn.Replay;

namespace Quarterturn.Bench;

/// <summary>
/// Bytes the logic allocates per frame while the game plays its solving replays (the replay's
/// own reading and checking left out), sorted by
/// what the frame held: a walk starting (the first of each replay, which fills the tween
/// spares, apart), the pointer going down otherwise (a tap that finds no way, or the start of
/// a drag), the pointer held down (a drag), the character walking, or none of these
/// (machines moving, sounds, fades). The frames right after each scene load, while
/// the scene warms up, are left out. Steady frames proper come from each replay's level left
/// alone once it has settled.
/// </summary>
internal static class GarbageBench
{
    public static readonly string[] Replays = ["helix.solve.yaml", "boatyard.solve.yaml"];
    private const int FramesAfterLoad = 120;
    private const int FrameLimit = 20_000;
    private const int IdleFrames = 300;

    private sealed class Tally
    {
        public long Frames, Bytes, Most, Allocating;

        public void Add(long bytes)
        {
            Frames++;
            Bytes += bytes;
            Most = Math.Max(Most, bytes);
            if (bytes > 0) Allocating++;
        }

        public override string ToString() => Frames == 0
            ? "no frames"
            : $"{(double)Bytes / Frames:F1} B per frame on average, {Most} B at most, {Allocating} of {Frames} frames allocating";
    }

    public static void Run(string dataDir)
    {
        Tally idle = new(), other = new(), walk = new(), drag = new(), press = new(), firstStart = new(), start = new();
        foreach (var file in Replays)
        {
            var path = Path.Combine(AssetLibrary.LocateContentRoot(), "replays", file);
            MeasureIdle(path, dataDir, idle);
            var options = new HostOptions { Replay = path, DataDir = dataDir };
            using var session = GameSession.Start(options, new ManualClock(GameSession.FixedFrameSeconds), new NoInput(), GameReplayPlayer.Open);
            var world = session.World;
            string scene = "";
            int sinceLoad = 0;
            var replay = session.Replay!;
            var status = ReplayStatus.Running;
            bool walked = false;
            for (int frame = 0; frame < FrameLimit && status == ReplayStatus.Running; frame++)
            {
                replay.BeforeFrame(world);
                bool wasWalking = world.FindFirst<PlayerController>() is { walking: true };
                long before = GC.GetAllocatedBytesForCurrentThread();
                world.Frame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                status = replay.AfterFrame(world);
                if (world.Scenes.ActiveSceneName != scene)
                {
                    scene = world.Scenes.ActiveSceneName;
                    sinceLoad = 0;
                }
                bool settled = ++sinceLoad > FramesAfterLoad;
                bool walking = world.FindFirst<PlayerController>() is { walking: true };
                if (walking && !wasWalking && world.Input.GetMouseButtonDown(0))
                {
                    (walked ? start : firstStart).Add(bytes);
                    walked = true;
                }
                else if (!settled) continue;
                else if (world.Input.GetMouseButtonDown(0)) press.Add(bytes);
                else if (world.Input.GetMouseButton(0)) drag.Add(bytes);
                else if (walking) walk.Add(bytes);
                else other.Add(bytes);
            }
        }
        Console.WriteLine($"garbage per frame of the logic while the replays {string.Join(" and ", Replays)} play (the first {FramesAfterLoad} frames of each scene left out), load {BenchMode.LoadAverage()}:");
        Console.WriteLine($"  steady (the level left alone): {idle}");
        Console.WriteLine($"  a walk starts:                 {start}");
        Console.WriteLine($"  the first walk of a replay:    {firstStart}");
        Console.WriteLine($"  walk:                          {walk}");
        Console.WriteLine($"  drag:                          {drag}");
        Console.WriteLine($"  press (no walk, a drag begins):{press}");
        Console.WriteLine($"  other (machines, sounds):      {other}");
    }

    /// <summary>The replay's level with no input: after it has settled, every frame is a steady one.</summary>
    private static void MeasureIdle(string replay, string dataDir, Tally idle)
    {
        var scene = ReplayFile.Load(replay).Scene;
        var options = new HostOptions { Scene = scene, DataDir = dataDir };
        using var session = GameSession.Start(options, new ManualClock(GameSession.FixedFrameSeconds), new NoInput(), openReplay: null);
        var world = session.World;
        for (int frame = 0; frame < FramesAfterLoad * 3; frame++) world.Frame();
        for (int frame = 0; frame < IdleFrames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Frame();
            idle.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}
