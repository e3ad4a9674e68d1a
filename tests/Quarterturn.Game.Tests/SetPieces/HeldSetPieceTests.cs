/*
 * Checks set pieces that hold or switch several things at once: animator booleans, objects and
 * colliders. Most tests take one Step first, so that Start has set the opening state, and then
 * move walkers in and out. Where a piece should hold a value, the test disturbs it from outside
 * and steps again. Where tags matter, a marker tagged XXX shows whether entering or leaving is
 * open to others than the character.
 */
using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Tests.SetPieces;

public sealed class HeldSetPieceTests
{
    [Fact]
    public void Turnth_StayAndLeave_HoldTheTurntableOnAndSwitchItOffForAnyTag()
    {
        using var volumes = new Volumes();
        var table = volumes.Volume<turnth>();
        table.anim = volumes.Animator(bools: ["on"]);
        table.can = volumes.Thing("Can");
        table.move = [volumes.Thing("M1").AddComponent<BoxCollider>(), volumes.Thing("M2").AddComponent<BoxCollider>()];
        var player = volumes.Walker();
        var marker = volumes.Walker("XXX");
        (bool, bool, bool) State() => (table.anim.GetBool("on"), table.can.ActiveSelf, table.move.All(c => c.Enabled));

        volumes.Step();
        // The third value is true when both colliders are enabled, so one that is off makes it
        // false.
        var atStart = State();
        volumes.Enter(player, table);
        // Undoes part of the state while the character stays inside; the next step has to put it
        // back, which proves the table writes it on staying and not just on entry.
        table.move[0].Enabled = false;
        table.can.SetActive(false);
        volumes.Step();
        var held = State();
        volumes.Leave(player);
        var afterPlayer = State();
        volumes.Enter(marker, table);
        var withMarker = State();
        // The marker's entry left this object off, so it is switched on by hand; finding it off
        // again shows that a leave by another tag also resets the table.
        table.can.SetActive(true);
        volumes.Leave(marker);

        Assert.Equal((false, false, false), atStart);
        Assert.Equal((true, true, true), held);
        Assert.Equal((false, false, false), afterPlayer);
        Assert.Equal((false, false, false), withMarker);
        Assert.False(table.can.ActiveSelf);
    }

    [Fact]
    public void Turnth_WithoutColliders_LeavesItsObjectAsTheLevelDataSetIt()
    {
        using var volumes = new Volumes();
        var table = volumes.Volume<turnth>();
        table.anim = volumes.Animator(bools: ["on"]);
        table.can = volumes.Thing("Can");

        // move is left unset. In that case Start must not hide the object, as it does in the test
        // above.
        volumes.Step();

        Assert.True(table.can.ActiveSelf);
    }

    [Fact]
    public void Grtset_StayAndLeave_HoldsGrtAndSwapsTheObjectsOnAnyLeave()
    {
        using var volumes = new Volumes();
        var grate = volumes.Volume<grtset>();
        grate.anim = volumes.Animator(bools: ["grt"]);
        grate.grtu = volumes.Thing("Reset");
        grate.thist = volumes.Thing("This");
        var player = volumes.Walker();
        var marker = volumes.Walker("XXX");

        volumes.Step();
        bool partnerAtStart = grate.grtu.ActiveSelf;
        // Both walkers are inside before the marker leaves, so the swap below comes from the
        // marker's leave while the character is still there.
        volumes.Enter(marker, grate);
        volumes.Enter(player, grate);
        // Cleared from outside so that the next step has something to restore.
        grate.anim.SetBool("grt", false);
        volumes.Step();
        bool held = grate.anim.GetBool("grt");
        volumes.Leave(marker);

        Assert.False(partnerAtStart);
        Assert.True(held);
        Assert.Equal((true, false), (grate.grtu.ActiveSelf, grate.thist.ActiveSelf));
    }

    [Fact]
    public void Grtreset_StayAndALeaveOfAnyTag_ClearsGrtAndSwapsTheObjects()
    {
        using var volumes = new Volumes();
        var grate = volumes.Volume<grtreset>();
        grate.anim = volumes.Animator(bools: ["grt"]);
        // Starts true, so that a cleared value can be told from one that was never set.
        grate.anim.SetBool("grt", true);
        // Already inactive, as level data may leave it; the reading after the first step shows
        // that Start doesn't bring it up.
        grate.grtu = volumes.Thing("Set", active: false);
        grate.thist = volumes.Thing("This");
        var player = volumes.Walker();
        var marker = volumes.Walker("XXX");

        volumes.Step();
        bool partnerAtStart = grate.grtu.ActiveSelf;
        volumes.Enter(marker, grate);
        volumes.Enter(player, grate);
        bool cleared = grate.anim.GetBool("grt");
        volumes.Leave(marker);

        Assert.False(partnerAtStart);
        Assert.False(cleared);
        Assert.Equal((true, false), (grate.grtu.ActiveSelf, grate.thist.ActiveSelf));
    }

    [Fact]
    public void Actifrst_Entered_SetsBothBooleansAndKeepsItsColliderOff()
    {
        using var volumes = new Volumes();
        var button = volumes.Volume<actifrst>();
        button.anim = volumes.Animator(bools: ["b1"]);
        button.anim2 = volumes.Animator(bools: ["b2"]);
        button.col = volumes.Thing("Col").AddComponent<BoxCollider>();
        var player = volumes.Walker();

        volumes.Step();
        // Read before anyone enters, which separates switching the collider off at the start from
        // keeping it off after the press.
        bool colliderAtStart = button.col.Enabled;
        volumes.Enter(player, button);

        Assert.False(colliderAtStart);
        Assert.Equal((true, true, false), (button.anim.GetBool("b1"), button.anim2.GetBool("b2"), button.col.Enabled));
    }

    [Fact]
    public void Activatefrst_Entered_PressesTheButtonAndShowsTheHiddenObject()
    {
        using var volumes = new Volumes();
        var button = volumes.Volume<activatefrst>();
        button.anim = volumes.Animator(bools: ["button"]);
        button.trig = volumes.Thing("Next");
        var marker = volumes.Walker("XXX");
        var player = volumes.Walker();

        volumes.Step();
        bool shownAtStart = button.trig.ActiveSelf;
        volumes.Enter(marker, button);
        // The marker's visit must not reveal the object, so this is read before the character
        // comes.
        bool shownForMarker = button.trig.ActiveSelf;
        volumes.Enter(player, button);

        Assert.Equal((false, false), (shownAtStart, shownForMarker));
        Assert.Equal((true, true), (button.anim.GetBool("button"), button.trig.ActiveSelf));
    }

    [Fact]
    public void Fan_TouchedByTheCharacter_StartsOnlyForTheCharacter()
    {
        using var volumes = new Volumes();
        var body = volumes.Thing("Fan");
        body.Transform.Position = new Vector3(-20, 0, 0);
        // The collider isn't made a trigger here, and the object is built by hand instead of
        // through Volumes.Volume: the fan is to react to being touched.
        body.AddComponent<BoxCollider>();
        var blades = body.AddComponent<fan>();
        blades.anim = volumes.Animator(triggers: ["fan"]);
        var marker = volumes.Walker("XXX");
        var player = volumes.Walker();

        volumes.Enter(marker, blades);
        volumes.Step();
        bool byMarker = blades.anim.IsTriggerSet("fan");
        volumes.Enter(player, blades);
        volumes.Step();

        Assert.False(byMarker);
        Assert.True(blades.anim.IsTriggerSet("fan"));
    }
}
