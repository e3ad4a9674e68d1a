/*
 * Covers the endsd exit, whose result depends on whether the last goal tile's gu flag is set. If
 * it is, arriving stores the level at once and fades a second later; if not, the level restarts
 * and nothing is stored. Level builds the same scene for both cases, and each test then moves the
 * waiting character from outside the exit to the origin.
 */
using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.Storage;
using Quarterturn.Game.Flow;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Triggers.Tiles;

namespace Quarterturn.Game.Tests.Flow.Exits;

public sealed class endsdTests
{
    /// <summary>
    /// World is created by its property initializer, before the constructor body runs, so the body
    /// can load content and install the store into it.
    /// </summary>
    private sealed class Level : IDisposable
    {
        public Level(bool goalReached)
        {
            Content = new TestContent(Enumerable.Range(0, 6).Select(i => ($"scene{i}", TestContent.Empty)).ToArray());
            // Starts at index 4 of scenes 0 to 5, so the number stored by a successful exit is 4.
            Content.Use(World, buildIndex: 4);
            Store = Content.InstallProgress(World);
            Fade = World.CreateObject("Fade").AddComponent<Animator>();
            Fade.Controller = TestWorld.Parameters(("fadeout", AnimatorParameterType.Trigger));
            var goal = World.CreateObject("Goal").AddComponent<pip>();
            // Only the flag matters here; a disabled tile never starts and needs no renderer.
            goal.Enabled = false;
            goal.gu = goalReached;
            Exit = World.CreateObject("Exit");
            Exit.AddComponent<BoxCollider>().IsTrigger = true;
            // The exit is given the goal tile, the fade and a gonext. That gonext sits on an
            // object without a collider, so the character can only enter the exit itself.
            var exit = Exit.AddComponent<endsd>();
            (exit.pp, exit.nxt, exit.gn) = (goal, Fade, World.CreateObject("Progress keeper").AddComponent<gonext>());
            Character = World.CreateObject("Player");
            Character.Tag = "Player";
            Character.Transform.Position = new Vector3(5, 0, 0);
            Character.AddComponent<Rigidbody>().IsKinematic = true;
            Character.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.8f, 0.4f);
            // Lets physics see the character at x = 5 before a test moves it, so that the move
            // counts as an entry.
            World.Frames(2);
        }

        public TestContent Content { get; }
        public World World { get; } = new();
        public ProgressStore Store { get; }
        public Animator Fade { get; }
        public GameObject Exit { get; }
        public GameObject Character { get; }

        public void Dispose()
        {
            World.Dispose();
            Content.Dispose();
        }
    }

    [Fact]
    public void Arriving_AfterTheLastGoal_StoresAtOnceAndFadesASecondLater()
    {
        using var level = new Level(goalReached: true);

        level.Character.Transform.Position = Vector3.Zero;
        level.World.Frames(2);
        Assert.Equal(4, level.Store.GetInt(Progress.SaveGameKey));
        // At 60 frames per second, 2 + 55 = 57 frames are 0.95 s after the move, and six more make
        // 63, or 1.05 s. The one-second delay ends between the two checks.
        level.World.Frames(55);
        Assert.False(level.Fade.IsTriggerSet("fadeout"));
        level.World.Frames(6);

        Assert.True(level.Fade.IsTriggerSet("fadeout"));
        // A restart would have destroyed the exit, so its survival shows that the level was not
        // reloaded.
        Assert.False(level.Exit.IsDestroyed);
    }

    [Fact]
    public void Arriving_BeforeTheLastGoal_RestartsTheLevelAtOnceAndStoresNothing()
    {
        using var level = new Level(goalReached: false);

        level.Character.Transform.Position = Vector3.Zero;
        level.World.Frames(2);

        // The build index is 4 before and after a restart, so the destroyed exit object is what
        // proves that the scene was loaded afresh.
        Assert.True(level.Exit.IsDestroyed);
        Assert.Equal(4, level.World.Scenes.ActiveSceneBuildIndex);
        Assert.False(level.Store.HasKey(Progress.SaveGameKey));
        Assert.False(level.Fade.IsTriggerSet("fadeout"));
    }
}
