/*
 * Follows a ride from boarding to braking, with a watcher that shows an object once the ride
 * moves. The nested Ride wires push, slowdown and chckmove together, so that entering Push starts
 * the boat and entering Brake stops it through the shared push component. Movement happens per
 * frame, so tests enter a volume, run a known number of frames and compare positions. A last test
 * covers pushact, which reveals an object, by itself.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.SetPieces;
using Quarterturn.Game.Triggers.Flags;

namespace Quarterturn.Game.Tests.Triggers.Flags;

public sealed class TransportTests
{
    private sealed class Ride : IDisposable
    {
        public Ride()
        {
            var v = Volumes;
            Push = v.Volume<push>();
            Brake = v.Volume<slowdown>();
            Watcher = v.Thing("Watcher").AddComponent<chckmove>();
            Shown = v.Thing("Shown when moving");
            (Watcher.pla, Watcher.ps) = (Shown, Push);
            Boat = v.Thing("Boat");
            Boat.Transform.Position = new Vector3(0, 0, -30);
            // The yaw of 90 turns the boat's own Z axis onto world X, so a step taken along world
            // axes by mistake would end in the wrong place.
            Boat.Transform.Rotation = Rotation.FromEuler(0, 90, 0);
            Controller = v.Test.Character(v.Test.Block("Pier", new Vector3(0, -30, 0)));
            Controller.GameObject.Transform.Rotation = Rotation.FromEuler(0, 225, 0);
            (Push.p2, Push.pc, Push.player, Push.num1, Push.num2, Push.num) = (Boat, Controller, Controller.GameObject, 0, 0.25f, 0.5f);
            Brake.pot = Push;
            // By the end of this frame the watcher has hidden Shown, which the boarding test
            // checks before anyone enters.
            v.Test.Frame();
        }

        public Volumes Volumes { get; } = new();
        public push Push { get; }
        public slowdown Brake { get; }
        public chckmove Watcher { get; }
        public GameObject Shown { get; }
        public GameObject Boat { get; }
        public PlayerController Controller { get; }

        public void Dispose() => Volumes.Dispose();
    }

    [Fact]
    public void Push_TheCharacterBoards_TurnsAQuarterHidesHoldsTapsAndMovesAFixedStepPerFrameAlongP2sAxes()
    {
        using var ride = new Ride();
        Assert.False(ride.Shown.ActiveSelf);
        var character = ride.Controller.GameObject;

        ride.Volumes.Enter(character, ride.Push);

        Assert.Equal((false, true, true), (character.ActiveSelf, ride.Controller.walking, ride.Push.move));
        // The character started at yaw 225, from which a quarter turn would give 135 or 315; 90 is
        // therefore a fixed heading and not a relative turn.
        Assert.Equal(90, character.Transform.EulerAngles.Y, 3);
        ride.Volumes.Test.Frame();
        var before = ride.Boat.Transform.Position;
        ride.Volumes.Test.Frames(10);
        // Ten frames of num 0.5 along the boat's Z give 5 on world X, and ten of num2 0.25 give
        // 2.5 on Y; num1 is 0 and adds nothing.
        Assert.True(Approx.Equal(before + new Vector3(5, 2.5f, 0), ride.Boat.Transform.Position), ride.Boat.Transform.Position.ToString());
        Assert.True(ride.Shown.ActiveSelf);
    }

    [Fact]
    public void Slowdown_ARiderTaggedPlayerArrives_StopsTheRideWhereItIsAndGivesTapsBack()
    {
        using var ride = new Ride();
        ride.Volumes.Enter(ride.Controller.GameObject, ride.Push);
        // Boarding hid the character, so a separate walker plays the rider who reaches the brake.
        var rider = ride.Volumes.Walker();
        ride.Volumes.Enter(ride.Volumes.Walker("su"), ride.Brake);
        Assert.True(ride.Controller.walking);

        ride.Volumes.Enter(rider, ride.Brake);
        var stopped = ride.Boat.Transform.Position;
        ride.Volumes.Test.Frames(5);

        // move stays true after braking. The boat rests because its three step sizes are now zero,
        // so code that reads move cannot tell a braked ride from a running one.
        Assert.Equal((0f, 0f, 0f, false, true), (ride.Push.num1, ride.Push.num2, ride.Push.num, ride.Controller.walking, ride.Push.move));
        Assert.Equal(stopped, ride.Boat.Transform.Position);
        // The watcher latches: once shown, the object remains active even when move is cleared.
        ride.Push.move = false;
        ride.Volumes.Test.Frame();
        Assert.True(ride.Shown.ActiveSelf);
    }

    [Fact]
    public void Pushact_ShowsItsObjectOnlyWhenTheCharacterEnters()
    {
        using var volumes = new Volumes();
        var show = volumes.Volume<pushact>();
        show.pus = volumes.Thing("Boat");
        volumes.Test.Frame();
        Assert.False(show.pus.ActiveSelf);

        volumes.Enter(volumes.Walker("XXX"), show);
        Assert.False(show.pus.ActiveSelf);
        volumes.Enter(volumes.Walker(), show);

        Assert.True(show.pus.ActiveSelf);
    }
}
