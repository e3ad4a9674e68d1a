/*
 * Covers the gonext exit, which stores the active build index as soon as a player enters and sets
 * the fade trigger a second later, without loading a scene itself. Level sets up the exit at the
 * origin with a store and a fade, and Walker makes characters that wait outside it. The tests run
 * two frames, move the walkers in and then count frames up to and past the delay.
 */
using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Storage;
using Quarterturn.Game.Flow;

namespace Quarterturn.Game.Tests.Flow;

public sealed class gonextTests
{
    private sealed class Level : IDisposable
    {
        public Level()
        {
            Content = new TestContent(Enumerable.Range(0, 9).Select(i => ($"scene{i}", TestContent.Empty)).ToArray());
            // Index 7 of 0 to 8 leaves a next scene available, so staying at 7 means that nothing
            // was loaded, not that there was nowhere to go.
            Content.Use(World, buildIndex: 7);
            Store = Content.InstallProgress(World);
            Fade = World.CreateObject("Fade").AddComponent<Animator>();
            Fade.Controller = TestWorld.Parameters(("fadeout", AnimatorParameterType.Trigger));
            var exit = World.CreateObject("Exit");
            exit.AddComponent<BoxCollider>().IsTrigger = true;
            exit.AddComponent<gonext>().nxt = Fade;
        }

        public TestContent Content { get; }
        public World World { get; } = new();
        public ProgressStore Store { get; }
        public Animator Fade { get; }

        /// <summary>
        /// Returns the walker at x = 5, outside the exit. The caller must run frames before moving
        /// it to the origin, so that the move is seen as an entry.
        /// </summary>
        public GameObject Walker(string tag)
        {
            var walker = World.CreateObject(tag);
            walker.Tag = tag;
            walker.Transform.Position = new Vector3(5, 0, 0);
            walker.AddComponent<Rigidbody>().IsKinematic = true;
            walker.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.8f, 0.4f);
            return walker;
        }

        public void Dispose()
        {
            World.Dispose();
            Content.Dispose();
        }
    }

    [Fact]
    public void Entering_StoresTheBuildIndexAtOnce_FadesASecondLater_AndLoadsNothing()
    {
        using var level = new Level();
        // Two players arrive in the same frame, so the exit has to cope with being entered twice.
        var players = new[] { level.Walker("Player"), level.Walker("Player") };
        level.World.Frames(2);

        foreach (var player in players) player.Transform.Position = Vector3.Zero;
        level.World.Frames(2);
        Assert.Equal(7, level.Store.GetInt(Progress.SaveGameKey));
        // 2 + 55 = 57 frames are 0.95 s at 60 frames per second, and six more make 1.05 s, so the
        // fade trigger must be set between the two checks.
        level.World.Frames(55);
        Assert.False(level.Fade.IsTriggerSet("fadeout"));
        level.World.Frames(6);

        Assert.True(level.Fade.IsTriggerSet("fadeout"));
        level.World.Frames(60);
        Assert.Equal(7, level.World.Scenes.ActiveSceneBuildIndex);
        // A second store opened on the same folder can only know the 7 from what was written
        // there, so this shows that the value was saved and not just held in memory.
        Assert.Equal(7, new ProgressStore(level.Store.Folder, level.World.Log).GetInt(Progress.SaveGameKey));
    }

    [Fact]
    public void Entering_WithAnotherTag_DoesNothing()
    {
        using var level = new Level();
        // The tag differs from "Player" only in its first letter, which shows that the comparison
        // is case-sensitive.
        var marker = level.Walker("player");
        level.World.Frames(2);

        marker.Transform.Position = Vector3.Zero;
        // 90 frames are 1.5 s, longer than the delay, so a late fade would be caught as well.
        level.World.Frames(90);

        Assert.False(level.Store.HasKey(Progress.SaveGameKey));
        Assert.False(level.Fade.IsTriggerSet("fadeout"));
    }
}
