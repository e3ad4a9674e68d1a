/*
 * Covers exits that let the character through only when a flag on another component is set. Three
 * storing exits share their tests: StoringExit wires the given type to its own kind of flag, and
 * the tests send a walker in and look at the store, the fade trigger and the restart marker. The
 * finito exit stores nothing and depends on a checkpoint that a detour can cancel, so Checkpoints
 * builds that course for it. FlagLevel supplies a fresh store and volumes to each test.
 */
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Flow;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Tests.Triggers.Flags;
using Quarterturn.Game.Triggers.Flags;
using Quarterturn.Game.Triggers.Tiles;

namespace Quarterturn.Game.Tests.Flow.Exits;

public sealed class FlagExitTests
{
    private static Animator Fade(FlagLevel level) => level.Volumes.Animator(triggers: ["fadeout"]);

    /// <summary>A storing flag exit of the given type whose flag holds <paramref name="open"/>.</summary>
    private static (StoringFlagExit Exit, Animator Fade) StoringExit(FlagLevel level, Type type, bool open)
    {
        var v = level.Volumes;
        var fade = Fade(level);
        var store = v.Thing("Level exit").AddComponent<gonext>();
        var exit = (StoringFlagExit)v.Volume(type);
        // Each exit type reads its flag from a different component and field, so the wiring cannot
        // be shared. A type without a case here would come back unwired.
        switch (exit)
        {
            case godt g:
                (g.nxt, g.gn, g.at) = (fade, store, v.Thing("Goal").AddComponent<airt>());
                // Disabled so that the component does not run and the flag keeps the value the
                // test gives it.
                g.at.Enabled = false;
                g.at.endg = open;
                break;
            case trueee t:
                (t.nxt, t.gn, t.sb) = (fade, store, v.Thing("Steps").AddComponent<seconbool>());
                // The frame runs before the flag is written, so the component's start-up work
                // cannot overwrite the test's value.
                v.Test.Frame();
                t.sb.go = open;
                break;
            case endsd e:
                (e.nxt, e.gn, e.pp) = (fade, store, v.Thing("Last goal").AddComponent<pip>());
                // Only the flag matters here; a disabled tile never starts and needs no renderer.
                e.pp.Enabled = false;
                e.pp.gu = open;
                break;
        }
        return (exit, fade);
    }

    [Theory]
    [InlineData(typeof(godt))]
    [InlineData(typeof(trueee))]
    [InlineData(typeof(endsd))]
    public void StoringFlagExit_Open_StoresAtOnceAndFadesASecondLater(Type type)
    {
        using var level = new FlagLevel();
        var (exit, fade) = StoringExit(level, type, open: true);
        // A walker with another tag enters first and must leave the store untouched, so the value
        // seen later comes from the real character.
        level.Volumes.Enter(level.Volumes.Walker("XXX"), exit);
        Assert.False(level.Store.HasKey(Progress.SaveGameKey));

        level.Volumes.Enter(level.Volumes.Walker(), exit);
        Assert.Equal(3, level.Store.GetInt(Progress.SaveGameKey));
        // The value is stored on entry, but the trigger must still be unset after 55 frames and
        // set after 61. This brackets the delay without tying the test to one exact frame.
        level.Volumes.Test.Frames(55);
        Assert.False(fade.IsTriggerSet("fadeout"));
        level.Volumes.Test.Frames(6);

        Assert.True(fade.IsTriggerSet("fadeout"));
        Assert.False(level.Restarted);
    }

    [Theory]
    [InlineData(typeof(godt))]
    [InlineData(typeof(trueee))]
    [InlineData(typeof(endsd))]
    public void StoringFlagExit_Closed_RestartsTheLevelAndStoresNothing(Type type)
    {
        using var level = new FlagLevel();
        var (exit, _) = StoringExit(level, type, open: false);

        level.Volumes.Enter(level.Volumes.Walker(), exit);

        Assert.True(level.Restarted);
        Assert.False(level.Store.HasKey(Progress.SaveGameKey));
    }

    private sealed class Checkpoints
    {
        public Checkpoints(FlagLevel level)
        {
            var v = level.Volumes;
            (Detour, Point, Exit) = (v.Volume<scattr>(), v.Volume<checkpnt1>(), v.Volume<finito>());
            // The checkpoint refers to two detours. The second is never entered, but it is wired
            // as well so that both references are filled.
            var unused = v.Volume<scattr>();
            (Point.scat1, Point.scat2, Detour.cp, unused.cp) = (unused, Detour, Point, Point);
            (Exit.pnt, Exit.anim, Exit.exiti) = (Point, v.Animator(triggers: ["open", "fadeout"]), "open");
            // Created once and reused for each entry, so a test's sequence of volumes is walked by
            // the same character.
            Character = v.Walker();
        }

        public scattr Detour { get; }
        public checkpnt1 Point { get; }
        public finito Exit { get; }
        public GameObject Character { get; }
    }

    [Fact]
    public void Finito_AfterTheCheckpoint_FiresItsTriggerAndStoresNothing()
    {
        using var level = new FlagLevel();
        var course = new Checkpoints(level);
        level.Volumes.Enter(course.Character, course.Point);

        level.Volumes.Enter(course.Character, course.Exit);

        // The animator knows both triggers and exiti names open, so a set open with an unset
        // fadeout shows that the field decides which one fires.
        Assert.Equal((true, false, false), (course.Exit.anim!.IsTriggerSet("open"), course.Exit.anim.IsTriggerSet("fadeout"), level.Restarted));
        Assert.False(level.Store.HasKey(Progress.SaveGameKey));
    }

    [Fact]
    public void Finito_ADetourAfterTheCheckpoint_RestartsTheLevelInstead()
    {
        using var level = new FlagLevel();
        var course = new Checkpoints(level);
        level.Volumes.Enter(course.Character, course.Point);
        // The order matters: the checkpoint opens the exit and the later detour closes it again,
        // so the exit restarts the level although the checkpoint was reached.
        level.Volumes.Enter(course.Character, course.Detour);

        level.Volumes.Enter(course.Character, course.Exit);

        Assert.True(level.Restarted);
    }
}
