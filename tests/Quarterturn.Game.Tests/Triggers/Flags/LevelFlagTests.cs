/*
 * Exercises flags that volumes raise as tagged walkers enter and leave, and the components that
 * read one another's flags. Each test builds its own FlagLevel, makes volumes in it, wires their
 * fields by hand and then moves walkers through them. The order of entries is what is under test:
 * the right order opens a step, check or checkpoint, while a wrong one is refused or restarts the
 * level. Some flags change with the entry itself and others are read after a frame, so the Frame
 * calls matter.
 */
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Triggers;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Tests.Triggers.Flags;

public sealed class LevelFlagTests
{
    /// <summary>
    /// Meeting the goal takes both firt and girt, but keeping it takes firt alone: endg outlives
    /// girt's two flags and falls after ft does.
    /// </summary>
    [Fact]
    public void Airt_GoalMet_SurvivesTheMarkersLeavingGirtAndFallsWhenXxxLeavesFirt()
    {
        using var level = new FlagLevel();
        var v = level.Volumes;
        var ti = v.Volume<firt>();
        var gt = v.Volume<girt>();
        var goal = v.Volume<airt>();
        (goal.ti, goal.gt) = (ti, gt);
        // Two XXX walkers are needed, so that one can hold firt while the other comes and goes in
        // girt.
        var (xxx, xxx2, su) = (v.Walker("XXX"), v.Walker("XXX"), v.Walker("su"));

        v.Enter(xxx, ti);
        v.Enter(xxx2, gt);
        Assert.False(goal.endg);
        v.Enter(su, gt);
        v.Test.Frame();
        Assert.True(goal.endg);

        v.Leave(su);
        v.Leave(xxx2);
        v.Test.Frame();
        Assert.Equal((false, false, true), (gt.fn, gt.fl, goal.endg));

        v.Leave(xxx);
        // ft drops with the leave itself, whereas endg is read after a further frame has passed.
        Assert.False(ti.ft);
        v.Test.Frame();
        Assert.False(goal.endg);
    }

    /// <summary>
    /// ft is a plain flag and not a count. With a and b both inside, a's leaving clears it although
    /// b remains, and a walker tagged Player does not raise it again.
    /// </summary>
    [Fact]
    public void MarkerPresence_DoesNotCount_OneOfTwoLeavingClearsTheFlag()
    {
        using var level = new FlagLevel();
        var v = level.Volumes;
        var presence = v.Volume<firt>();
        var (a, b) = (v.Walker("XXX"), v.Walker("XXX"));
        v.Enter(a, presence);
        v.Enter(b, presence);

        v.Leave(a);

        Assert.False(presence.ft);
        v.Enter(v.Walker("Player"), presence);
        Assert.False(presence.ft);
    }

    /// <summary>
    /// Two linked steps with named materials, so that a test can read the look of both renderers as
    /// one string such as "open / taken".
    /// </summary>
    private sealed class TwoSteps
    {
        public TwoSteps(FlagLevel level)
        {
            var v = level.Volumes;
            First = v.Volume<firstbool>();
            Second = v.Volume<seconbool>();
            First.mr1 = v.Thing("Step").AddComponent<MeshRenderer>();
            First.mr2 = v.Thing("Rim").AddComponent<MeshRenderer>();
            (First.mat1, First.mat2, First.mat3, First.mat4) = (Look("open"), Look("taken"), Look("closed"), Look("rim taken"));
            (First.sb, Second.fb) = (Second, First);
            Character = v.Walker();
            // This frame lets the first step paint its starting look, mat1 on mr1 and mat2 on mr2,
            // before a test reads it.
            v.Test.Frame();
        }

        public firstbool First { get; }
        public seconbool Second { get; }
        public GameObject Character { get; }
        public string Looks => First.mr1!.Material.Name + " / " + First.mr2!.Material.Name;

        private static Material Look(string name) => new() { Name = name };
    }

    [Fact]
    public void TwoSteps_InOrder_OpensTheExitFlagAndClosesTheFirstStep()
    {
        using var level = new FlagLevel();
        var steps = new TwoSteps(level);
        Assert.Equal((false, false, true, "open / taken"), (steps.First.first, steps.Second.go, steps.Second.ga, steps.Looks));

        level.Volumes.Enter(steps.Character, steps.First);
        Assert.Equal((true, "taken / rim taken"), (steps.First.first, steps.Looks));
        level.Volumes.Enter(steps.Character, steps.Second);
        // The second step repaints mr1 from mat2 to mat3 and leaves mr2 on mat4, so the rim keeps
        // its look.
        Assert.Equal((true, false, "closed / rim taken"), (steps.Second.go, steps.Second.ga, steps.Looks));

        // The flag is cleared by hand so that a second entry would show if it still counted. It
        // stays false, and the closed step neither repaints nor restarts the level.
        steps.First.first = false;
        level.Volumes.Enter(steps.Character, steps.First);
        Assert.Equal((false, "closed / rim taken", false), (steps.First.first, steps.Looks, level.Restarted));
    }

    [Fact]
    public void TwoSteps_SecondBeforeFirst_RestartsTheLevel()
    {
        using var level = new FlagLevel();
        var steps = new TwoSteps(level);
        // An XXX marker in the second step is ignored even though first is still false, so the
        // restart below is the character's doing.
        level.Volumes.Enter(level.Volumes.Walker("XXX"), steps.Second);
        Assert.False(level.Restarted);

        level.Volumes.Enter(steps.Character, steps.Second);

        Assert.True(level.Restarted);
    }

    private static (checktouch Check, last Last, GameObject Character) TouchCheck(FlagLevel level)
    {
        var v = level.Volumes;
        var end = v.Volume<last>();
        var block = v.Thing("Last block");
        // Two paths are needed because last opens the link at index 1, which a single path would
        // not have.
        block.AddComponent<Walkable>().possiblePaths.AddRange([new() { target = block }, new() { target = block }]);
        end.walk = block.GetComponent<Walkable>();
        end.mr = v.Thing("Top").AddComponent<MeshRenderer>();
        end.mr2 = v.Thing("Side").AddComponent<MeshRenderer>();
        (end.mat1, end.mat2, end.mat3) = (new Material { Name = "idle" }, new Material { Name = "reached" }, new Material { Name = "checked" });
        end.coll = v.Thing("Gate").AddComponent<BoxCollider>();
        var check = v.Volume<checktouch>();
        check.la = end;
        return (check, end, v.Walker());
    }

    [Fact]
    public void Checktouch_AfterTheLastBlock_MakesTheCharacterAnXxxMarker()
    {
        using var level = new FlagLevel();
        var (check, end, character) = TouchCheck(level);
        // Reaching the last block has to come first; the check restarts the level if the character
        // arrives without it.
        level.Volumes.Enter(character, end);

        level.Volumes.Enter(character, check);

        Assert.Equal((true, "XXX", "checked", false), (check.go, character.Tag, end.mr!.Material.Name, level.Restarted));
        // Shows that the new tag has consequences: sacleback holds this very object as its player,
        // yet the scale stays at 2 because the character now enters as XXX.
        var playerOnly = level.Volumes.Volume<sacleback>();
        playerOnly.player = character;
        character.Transform.LocalScale = new(2, 2, 2);
        level.Volumes.Enter(character, playerOnly);
        Assert.Equal(new(2, 2, 2), character.Transform.LocalScale);
    }

    [Fact]
    public void Checktouch_BeforeTheLastBlock_RestartsTheLevel()
    {
        using var level = new FlagLevel();
        var (check, _, character) = TouchCheck(level);

        level.Volumes.Enter(character, check);

        Assert.True(level.Restarted);
    }

    /// <summary>
    /// An empty detour enters neither scattr volume, and the checkpoint is kept. Entering either
    /// one first is enough to refuse it, so each is tried alone.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("scat1", false)]
    [InlineData("scat2", false)]
    public void Checkpoint_IsKeptOnlyByAWayAroundBothDetours(string detour, bool kept)
    {
        using var level = new FlagLevel();
        var v = level.Volumes;
        var (scat1, scat2, point) = (v.Volume<scattr>(), v.Volume<scattr>(), v.Volume<checkpnt1>());
        (point.scat1, point.scat2, scat1.cp, scat2.cp) = (scat1, scat2, point, point);
        var character = v.Walker();
        if (detour != "") v.Enter(character, detour == "scat1" ? scat1 : scat2);

        v.Enter(character, point);

        Assert.Equal(kept, point.pnt1);
    }

    [Fact]
    public void Checkpoint_DetourAfterIt_ClearsBothCheckpointsFromTheNextFrame()
    {
        using var level = new FlagLevel();
        var v = level.Volumes;
        // The links run both ways: point reads its two detours, and each detour reaches back
        // through cp to clear the point.
        var (scat1, scat2, point, second) = (v.Volume<scattr>(), v.Volume<scattr>(), v.Volume<checkpnt1>(), v.Volume<checkpnt2>());
        (point.scat1, point.scat2, scat1.cp, scat2.cp, second.pnt) = (scat1, scat2, point, point, point);
        var character = v.Walker();
        v.Enter(character, point);
        v.Enter(character, second);
        Assert.True(second.pnt2);

        v.Enter(character, scat2);

        // pnt1 falls as the detour is entered, but pnt2 hangs on pnt1 and is checked a frame
        // later.
        Assert.Equal((false, true), (point.pnt1, scat2.scat));
        v.Test.Frame();
        Assert.False(second.pnt2);
        // Entering the second checkpoint again cannot restore it while pnt1 is down, so the
        // checkpoints must be taken in order.
        v.Enter(character, second);
        Assert.False(second.pnt2);
    }

    [Fact]
    public void Diseb_TheCharacterEntering_SwitchesBothWheelsOffAndSaysSo()
    {
        using var level = new FlagLevel();
        var v = level.Volumes;
        var off = v.Volume<diseb>();
        (off.sd1, off.sd2) = (v.Thing("Wheel1").AddComponent<siderotate>(), v.Thing("Wheel2").AddComponent<siderotate>());
        var pc = v.Test.Character(v.Test.Block("Floor", new(0, -30, 0)));
        foreach (var wheel in new[] { off.sd1, off.sd2 }) (wheel.piv, wheel.player) = (wheel.GameObject, pc);

        // The marker goes first, so that a switch-off by any walker would be caught before the
        // character's entry disables both wheels and raises sd.
        v.Enter(v.Walker("XXX"), off);
        Assert.Equal((false, true), (off.sd, off.sd1.Enabled));
        v.Enter(v.Walker(), off);

        Assert.Equal((true, false, false), (off.sd, off.sd1.Enabled, off.sd2.Enabled));
    }
}
