/*
 * Checks set pieces that work in twos, where one half reads or changes the state of the other.
 * Doors links door1opn and dooropn in both directions for three tests; the swith and turnn pairs
 * are linked one way, from the second half to the first. The tests walk a character through the
 * halves in different orders and record tuples between moves, because later moves overwrite the
 * earlier state. The last one checks which component is named when a field is missing.
 */
using Quarterturn.Engine.Physics;
using Quarterturn.Game.SetPieces;

namespace Quarterturn.Game.Tests.SetPieces;

public sealed class PairedSetPieceTests
{
    private sealed class Doors : IDisposable
    {
        public Doors()
        {
            // Both halves must exist before they can point at each other, so they are created
            // first and joined through di afterwards.
            First = Volumes.Volume<door1opn>();
            Second = Volumes.Volume<dooropn>();
            First.di = Second;
            Second.di = First;
            First.anim = Volumes.Animator(triggers: ["door1"]);
            Second.anim = Volumes.Animator(triggers: ["door"]);
        }

        public Volumes Volumes { get; } = new();
        public door1opn First { get; }
        public dooropn Second { get; }
        public bool SecondOpened => Second.anim!.IsTriggerSet("door");

        public void Dispose() => Volumes.Dispose();
    }

    [Fact]
    public void DoorPair_SecondReachedFirst_StaysShutAndTracksTheCharacter()
    {
        using var doors = new Doors();
        var player = doors.Volumes.Walker();

        doors.Volumes.Enter(player, doors.Second);
        // The flag follows the character's presence, but the door stays shut because the first
        // half hasn't been visited.
        var atSecond = (doors.SecondOpened, doors.Second.opn2);
        doors.Volumes.Leave(player);

        Assert.Equal((false, true), atSecond);
        Assert.False(doors.Second.opn2);
    }

    [Fact]
    public void DoorPair_FirstThenSecond_OpensBothButTheSecondOnlyOnArrival()
    {
        using var doors = new Doors();
        var player = doors.Volumes.Walker();

        doors.Volumes.Enter(player, doors.First);
        // Entering the first half opens its own door and sets the flags on both sides, (true,
        // true, true), yet the second trigger is still unset. It fires when the character arrives
        // there.
        var afterFirst = (doors.First.anim!.IsTriggerSet("door1"), doors.First.opn, doors.Second.opn2, doors.SecondOpened);
        doors.Volumes.Enter(player, doors.Second);

        Assert.Equal((true, true, true, false), afterFirst);
        Assert.True(doors.SecondOpened);
    }

    [Fact]
    public void DoorPair_SecondEnteredByAMarker_ClearsItsFlagAndStaysShut()
    {
        using var doors = new Doors();
        // Both flags are preset to the state in which the character's arrival would open the door,
        // so that the marker's tag is what keeps it shut.
        doors.First.opn = true;
        doors.Second.opn2 = true;

        doors.Volumes.Enter(doors.Volumes.Walker("XXX"), doors.Second);

        Assert.False(doors.Second.opn2);
        Assert.False(doors.SecondOpened);
    }

    [Fact]
    public void SwitchPair_EnteringAndLeavingEachHalf_SetsTheBooleansAndSwapsTheColliders()
    {
        using var volumes = new Volumes();
        var on = volumes.Volume<swith>();
        var off = volumes.Volume<swithe>();
        on.anname = "bridge";
        off.anname = "gate";
        // One animator carries both booleans. The second half has no animator or colliders of its
        // own in this test and works on these through su.
        on.anim = volumes.Animator(bools: ["bridge", "gate"]);
        on.anim.SetBool("gate", true);
        on.col1 = volumes.Thing("Col1").AddComponent<BoxCollider>();
        on.col2 = volumes.Thing("Col2").AddComponent<BoxCollider>();
        off.su = on;
        var player = volumes.Walker();
        (bool, bool) Colliders() => (on.col1.Enabled, on.col2.Enabled);

        volumes.Step();
        var atStart = Colliders();
        volumes.Enter(player, on);
        bool bridge = on.anim.GetBool("bridge");
        volumes.Leave(player);
        // Leaving turns the colliders from (false, true) to (true, false); leaving the other half
        // turns them back.
        var afterOn = Colliders();
        volumes.Enter(player, off);
        // Entering the second half clears the boolean it names, gate, and must leave bridge as the
        // first half set it.
        var inOff = (on.anim.GetBool("bridge"), on.anim.GetBool("gate"));
        volumes.Leave(player);

        Assert.Equal((false, true), atStart);
        Assert.True(bridge);
        Assert.Equal((true, false), afterOn);
        Assert.Equal((true, false), inOff);
        Assert.Equal((false, true), Colliders());
    }

    [Fact]
    public void TurnPair_TurnnThenMurn_SwitchesBothOnThenOffAndMovesTheObjectsToLayerZero()
    {
        using var volumes = new Volumes();
        var start = volumes.Volume<turnn>();
        var stop = volumes.Volume<murn>();
        start.anim1 = volumes.Animator(bools: ["turn"]);
        start.anim2 = volumes.Animator(bools: ["murn"]);
        stop.tun = start;
        stop.fi = [volumes.Thing("A"), volumes.Thing("B")];
        // A layer other than zero, so that the move to layer 0 can be seen.
        foreach (var item in stop.fi) item.Layer = 5;
        var player = volumes.Walker();

        volumes.Enter(player, start);
        var turning = (start.anim1.GetBool("turn"), start.anim2.GetBool("murn"));
        // stop has no animators set here; it reaches both through tun, which is why turnn's
        // booleans change.
        volumes.Enter(player, stop);

        Assert.Equal((true, true), turning);
        Assert.Equal((false, false), (start.anim1.GetBool("turn"), start.anim2.GetBool("murn")));
        Assert.All(stop.fi, item => Assert.Equal(0, item.Layer));
    }

    [Fact]
    public void Murn_WhoseTurnnHasNoSecondAnimator_ReportsThatField()
    {
        using var volumes = new Volumes();
        var start = volumes.Volume<turnn>();
        var stop = volumes.Volume<murn>();
        start.anim1 = volumes.Animator(bools: ["turn"]);
        stop.tun = start;
        var player = volumes.Walker();
        volumes.World.Frame();

        player.Transform.Position = stop.Transform.Position;
        volumes.World.Frames(4);

        // The walker entered murn, but the message must name turnn, the component whose field is
        // empty.
        Assert.Contains(volumes.World.Log.Lines, l => l.StartsWith("error:") && l.Contains("turnn on 'turnn volume': anim2 is not set."));
    }
}
