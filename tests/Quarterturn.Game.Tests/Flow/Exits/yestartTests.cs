/*
 * Covers the end-of-level departure, in which a character passes the last block, is checked and
 * then enters yestart. Departure wires these volumes to a ship, two animators, two relays and a
 * watcher. Entering yestart fires the triggers, really.OnYe opens the way, and cammy.OnYe starts
 * the ship, which stopthere can halt. The tests call both relays themselves and go one step
 * further along this chain each time.
 */
using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Cameras;
using Quarterturn.Game.Flow.Exits;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.SetPieces;
using Quarterturn.Game.Triggers;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Tests.Flow.Exits;

public sealed class yestartTests
{
    private sealed class Departure : IDisposable
    {
        public Departure()
        {
            var v = Volumes;
            Last = v.Volume<last>();
            var lastBlock = v.Test.Block("Last block", new Vector3(0, -20, 0));
            // The block is linked to itself twice, so its paths need no further blocks.
            v.Test.Link(lastBlock, lastBlock);
            v.Test.Link(lastBlock, lastBlock);
            Last.walk = lastBlock.GetComponent<Walkable>();
            (Last.mr, Last.mr2) = (v.Thing("Top").AddComponent<MeshRenderer>(), v.Thing("Side").AddComponent<MeshRenderer>());
            (Last.mat1, Last.mat2, Last.mat3) = (new Material(), new Material(), new Material { Name = "checked" });
            Last.coll = v.Thing("Gate").AddComponent<BoxCollider>();
            Check = v.Volume<checktouch>();
            Check.la = Last;
            Start = v.Volume<yestart>();
            Way = v.Test.Block("Way", new Vector3(3, -20, 0));
            // This is the first link of Way, so it is the path at index 0 that WayOpen reads.
            v.Test.Link(Way, lastBlock);
            Ship = v.Thing("Ship");
            Controller = v.Test.Character(v.Test.Block("Quay", new Vector3(6, -20, 0)));
            (Start.p2, Start.pc, Start.player, Start.num1, Start.num2, Start.num) = (Ship, Controller, Controller.GameObject, 0, 0.1f, 0);
            (Start.walk, Start.ct, Start.la) = (Way.GetComponent<Walkable>(), Check, Last);
            (Start.anim, Start.anim2) = (v.Animator(triggers: ["ye"]), v.Animator(triggers: ["cam"]));
            Relay = v.Thing("Set piece").AddComponent<really>();
            Camera = v.Thing("Camera rig").AddComponent<cammy>();
            // Both relays point to the same yestart, one to open the way and the other to depart.
            Relay.ys = Camera.ys = Start;
            Watcher = v.Thing("Watcher").AddComponent<chckmove2>();
            (Watcher.pla, Watcher.ps) = (v.Thing("Wake"), Start);
            // Runs a frame after all links are set, so the components have them when the tests
            // begin.
            v.Test.Frame();
        }

        public Volumes Volumes { get; } = new();
        public last Last { get; }
        public checktouch Check { get; }
        public yestart Start { get; }
        public GameObject Way { get; }
        public GameObject Ship { get; }
        public PlayerController Controller { get; }
        public really Relay { get; }
        public cammy Camera { get; }
        public chckmove2 Watcher { get; }
        public bool WayOpen => Way.GetComponent<Walkable>()!.possiblePaths[0].active;
        /// <summary>
        /// Only "ye" reads the first animator; any other name is looked up on the second, which has
        /// just the cam trigger.
        /// </summary>
        public bool Fired(string trigger) => (trigger == "ye" ? Start.anim : Start.anim2)!.IsTriggerSet(trigger);

        public void Dispose() => Volumes.Dispose();
    }

    [Fact]
    public void Yestart_ThePlayerBeforeTheLastBlock_KeepsTheWayClosedAndTurnsNothing()
    {
        using var end = new Departure();
        Assert.False(end.WayOpen);

        end.Volumes.Enter(end.Controller.GameObject, end.Start);

        Assert.Equal((false, false, false), (end.Fired("cam"), end.Fired("ye"), end.WayOpen));
    }

    [Fact]
    public void Yestart_ThePlayerAfterTheLastBlock_TurnsOnlyTheCamera()
    {
        using var end = new Departure();
        var character = end.Controller.GameObject;
        // Passing the last block without the check is the middle case: the camera turns, but the
        // set piece stays still.
        end.Volumes.Enter(character, end.Last);

        end.Volumes.Enter(character, end.Start);

        Assert.Equal((true, false, false), (end.Fired("cam"), end.Fired("ye"), end.Check.go));
    }

    [Fact]
    public void Yestart_TheCheckedCharacter_StartsTheSetPieceWhoseRelaysOpenTheWayAndDepart()
    {
        using var end = new Departure();
        var character = end.Controller.GameObject;
        end.Volumes.Enter(character, end.Last);
        end.Volumes.Enter(character, end.Check);
        // Cleared by hand after the check, so that finding it true later can only be the work of
        // yestart.
        end.Check.go = false;
        // Last and Check together have left the character tagged XXX. With that tag yestart fires
        // ye as well as cam.
        Assert.Equal("XXX", character.Tag);

        end.Volumes.Enter(character, end.Start);
        Assert.Equal((true, true, true), (end.Fired("cam"), end.Fired("ye"), end.Check.go));
        // Entering yestart alone doesn't open the way; that takes this relay call, which the test
        // makes in place of the set piece.
        end.Relay.OnYe();
        Assert.True(end.WayOpen);
        Assert.False(end.Watcher.pla!.ActiveSelf);

        end.Camera.OnYe();
        end.Volumes.Test.Frames(10);

        // Once the departure is under way the character is hidden, its controller counts as
        // walking, which holds taps, and the watcher has shown Wake.
        Assert.Equal((false, true, true), (character.ActiveSelf, end.Controller.walking, end.Watcher.pla.ActiveSelf));
        // The ship starts at height 0 and rises by num2 each frame: 10 × 0.1 = 1. Four decimals
        // allow for float rounding.
        Assert.Equal(1f, end.Ship.Transform.Position.Y, 4);
    }

    [Fact]
    public void Stopthere_ARiderTaggedPlayer_StopsTheDepartureAndGivesTapsBack()
    {
        using var end = new Departure();
        var brake = end.Volumes.Volume<stopthere>();
        brake.pot = end.Start;
        // The departure starts from the camera relay alone, so this test needs none of the earlier
        // volumes.
        end.Camera.OnYe();
        end.Volumes.Test.Frames(3);

        end.Volumes.Enter(end.Volumes.Walker(), brake);
        // Read after the brake was entered, so three more frames at 0.1 each would put the ship
        // 0.3 higher if it were still moving.
        var stopped = end.Ship.Transform.Position;
        end.Volumes.Test.Frames(3);

        // The move flag is true here although the ship stands still, so don't read it as a sign of
        // motion.
        Assert.Equal((stopped, false, true), (end.Ship.Transform.Position, end.Controller.walking, end.Start.move));
    }
}
