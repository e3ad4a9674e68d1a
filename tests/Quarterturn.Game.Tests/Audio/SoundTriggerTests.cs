/*
 * Checks the small sound components placed in levels and the larger set pieces that drive sources,
 * bodies and animators. Simple cases call a component's operations directly and read IsPlaying on
 * the sources it was given. Trigger cases move walkers in and out of a volume, and the collapse
 * cases share the Collapse rig, which wires up everything destroythis needs. States that a later
 * step overwrites are captured in locals first and asserted at the end.
 */
using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Audio;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.SetPieces;
using Quarterturn.Game.Tests.Mechanisms;
using Quarterturn.Game.Tests.SetPieces;

namespace Quarterturn.Game.Tests.Audio;

public sealed class SoundTriggerTests
{
    [Fact]
    public void PlacedSounds_TheirOperations_PlayAndStopTheSourcesTheyName()
    {
        using var volumes = new Volumes();
        var world = volumes.World;
        var placed = world.CreateObject("Placed");
        var door = placed.AddComponent<audd>();
        var button = placed.AddComponent<playsnd>();
        var leg = placed.AddComponent<legsound>();
        door.aud = PlayCounter.TaggedSource(world, "door");
        button.aud = PlayCounter.TaggedSource(world, "button");
        leg.aud1 = PlayCounter.TaggedSource(world, "down");
        leg.aud2 = PlayCounter.TaggedSource(world, "up");
        volumes.Test.Frame();

        door.audPlay();
        button.playSounnd();
        // moveT starts aud2 and moveD, called below, starts aud1.
        leg.moveT();
        // Taken before the stop calls, which would otherwise hide whether the sources had ever
        // started.
        var playing = (door.aud.IsPlaying, button.aud.IsPlaying, leg.aud1.IsPlaying, leg.aud2.IsPlaying);
        door.audStop();
        button.stopPlay();
        leg.moveD();

        Assert.Equal((true, true, false, true), playing);
        Assert.Equal((false, false, true), (door.aud.IsPlaying, button.aud.IsPlaying, leg.aud1.IsPlaying));
    }

    [Fact]
    public void PlacedSound_WithoutSource_ReportsTheField()
    {
        using var volumes = new Volumes();
        var button = volumes.World.CreateObject("Button").AddComponent<playsnd>();

        // A missing source must fail with a message naming the component, its object and the unset
        // field, so a level author can find the mistake.
        var error = Assert.Throws<InvalidOperationException>(button.playSounnd);

        Assert.Equal("playsnd on 'Button': aud is not set.", error.Message);
    }

    /// <summary>
    /// Starting and stopping follow different rules: the player's entry leaves the source silent
    /// and the XXX marker starts it, yet the player leaving stops it while the marker is still
    /// inside.
    /// </summary>
    [Fact]
    public void Soundd_StartsOnlyForTheMarkerButStopsWhenAnythingLeaves()
    {
        using var volumes = new Volumes();
        var volume = volumes.Volume<soundd>();
        volume.aud = PlayCounter.TaggedSource(volumes.World, "hum");
        var player = volumes.Walker();
        var marker = volumes.Walker("XXX");

        volumes.Enter(player, volume);
        bool forPlayer = volume.aud.IsPlaying;
        volumes.Enter(marker, volume);
        bool forMarker = volume.aud.IsPlaying;
        volumes.Leave(player);

        Assert.Equal((false, true), (forPlayer, forMarker));
        Assert.False(volume.aud.IsPlaying);
    }

    /// <summary>
    /// Owns the volumes world, so disposing the rig disposes everything in it. The Volumes
    /// initialiser runs before the constructor body, which is why the body can use it straight
    /// away.
    /// </summary>
    private sealed class Collapse : IDisposable
    {
        public Collapse()
        {
            var world = Volumes.World;
            Quake = Volumes.Volume<explode>();
            Quake.anim = Volumes.Animator(bools: ["quake"]);
            Quake.can = Volumes.Thing("Crack");
            Piece = world.CreateObject("Piece");
            // Starting at height 20 gives the piece room to fall, so a drop can be measured.
            Piece.Transform.Position = new Vector3(0, 20, 30);
            Piece.AddComponent<BoxCollider>();
            var body = Piece.AddComponent<Rigidbody>();
            Set = world.CreateObject("Collapse").AddComponent<destroythis>();
            Set.rb = [body];
            Set.ep = Quake;
            Set.gm = [Volumes.Thing("Wall"), Volumes.Thing("Rubble")];
            Set.ass = PlayCounter.TaggedSource(world, "creak");
            Set.aud1 = PlayCounter.TaggedSource(world, "rumble");
            Set.aud2 = PlayCounter.TaggedSource(world, "crash");
            Set.anim = Volumes.Animator(triggers: ["ct"]);
            // Lets the components start before a test looks at them; destroythis puts its pieces
            // into the held state at this point.
            Volumes.Step();
        }

        public Volumes Volumes { get; } = new();
        public explode Quake { get; }
        public GameObject Piece { get; }
        public destroythis Set { get; }
        public Rigidbody Body => Set.rb[0];
        public float Height => Piece.Transform.Position.Y;

        public void Dispose() => Volumes.Dispose();
    }

    [Fact]
    public void Destroythis_FromStartToSecondm_HoldsFreesAndDropsThePieces()
    {
        using var collapse = new Collapse();
        var test = collapse.Volumes.Test;
        // Held means kinematic with gravity off, so the piece stays in the air until it is
        // released.
        var held = (collapse.Body.UseGravity, collapse.Body.IsKinematic);
        // The quake flag and aud1 are switched on by hand so that the later checks can see them
        // being switched off.
        collapse.Quake.qk = true;
        collapse.Set.aud1!.Play();
        // Keeps hold of the array, so the final check reads these same objects whatever the
        // component does with its field.
        var removed = collapse.Set.gm;

        collapse.Set.firstm();
        test.Frames(10);
        // After firstm the body is no longer kinematic but still hangs at exactly 20, because
        // gravity comes on only with secondm. The quake flag and the animator's bool are both
        // already cleared.
        var freed = (collapse.Body.IsKinematic, collapse.Height, collapse.Quake.qk, collapse.Quake.anim!.GetBool("quake"));
        collapse.Set.secondm();
        test.Frames(30);

        Assert.Equal((false, true), held);
        Assert.Equal((false, 20f, false, false), freed);
        Assert.All(removed, item => Assert.True(item.IsDestroyed));
        Assert.True(collapse.Set.anim!.IsTriggerSet("ct"));
        Assert.Equal((false, true), (collapse.Set.aud1.IsPlaying, collapse.Set.aud2!.IsPlaying));
        Assert.True(collapse.Body.UseGravity);
        // Thirty frames of gravity must take the piece more than one unit below its start at 20.
        Assert.True(collapse.Height < 19f);
    }

    [Fact]
    public void Destroythis_AssOperations_PlayAndStopItsOwnSource()
    {
        using var collapse = new Collapse();

        collapse.Set.assPlay();
        bool playing = collapse.Set.ass!.IsPlaying;
        collapse.Set.assStop();

        Assert.True(playing);
        Assert.False(collapse.Set.ass.IsPlaying);
    }

    /// <summary>
    /// The keeper sets both buttons from the walking flag: not walking enables them, walking
    /// disables them.
    /// </summary>
    [Fact]
    public void Audid_EveryFrame_EnablesTheLiftButtonsExactlyWhileTheCharacterIsNotWalking()
    {
        using var test = new TestWorld();
        var player = test.Character(test.Block("Start", Vector3.Zero));
        var lift = test.World.CreateObject("Lift");
        var keeper = lift.AddComponent<audid>();
        keeper.pc = player;
        keeper.ul = lift.AddComponent<upl>();
        keeper.dl = lift.AddComponent<dwnl>();
        test.Frame();
        var idle = (keeper.ul.Enabled, keeper.dl.Enabled);

        player.walking = true;
        test.Frame();
        var walking = (keeper.ul.Enabled, keeper.dl.Enabled);
        player.walking = false;
        // Disabled by hand while walking is false. The next frame must enable it again, which
        // shows the state is written each frame and not just when walking changes.
        keeper.dl.Enabled = false;
        test.Frame();

        Assert.Equal((true, true), idle);
        Assert.Equal((false, false), walking);
        Assert.Equal((true, true), (keeper.ul.Enabled, keeper.dl.Enabled));
    }
}
