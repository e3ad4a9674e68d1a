/*
 * Checks that a portal sends a tagged visitor to its partner and does not send it straight back.
 * The first tests use Rig, a pair of bare volumes and a kinematic body, to pin the distance rule,
 * the direction and the tag. The last one loads a level from text and lets the shipped traveller
 * walk in by a tap, so that walking, ground parenting and portals act together.
 */
using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.SetPieces;

namespace Quarterturn.Game.Tests.Nav;

public sealed class portalTests
{
    /// <summary>A pair of portals at x = 0 and x = 10 with distance 0.5, and a kinematic body whose tagged collider is a child at its origin.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(string tag = "Player")
        {
            First = Volumes.Volume<portal>();
            Second = Volumes.Volume<portal>();
            // Both ends hold the same two references, and only isPortal1 tells a portal which of
            // them is itself and which is the destination.
            foreach (var p in new[] { First, Second })
            {
                p.Portal1 = First.GameObject;
                p.Portal2 = Second.GameObject;
                p.dist = 0.5f;
            }
            First.isPortal1 = true;
            Body = Volumes.World.CreateObject("Body");
            // Far from both volumes, and stepped once there, so that the first move into a portal
            // counts as an entry.
            Body.Transform.Position = new Vector3(0, 0, 50);
            Body.AddComponent<Rigidbody>().IsKinematic = true;
            var shell = Volumes.World.CreateObject("Shell", Body.Transform);
            shell.Tag = tag;
            shell.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.8f, 0.4f);
            Volumes.Step();
        }

        public Volumes Volumes { get; } = new();
        public portal First { get; }
        public portal Second { get; }
        public GameObject Body { get; }

        /// <summary>
        /// Moves the parent, which carries the tagged collider along, then steps so that the
        /// contact is noticed.
        /// </summary>
        public void MoveBodyTo(Vector3 position)
        {
            Body.Transform.Position = position;
            Volumes.Step();
        }

        public void Dispose() => Volumes.Dispose();
    }

    /// <summary>
    /// The distance is compared strictly: an entry at exactly 0.5, the value of dist, does not move
    /// the body, while one at 0.6 does.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.5f, false)]
    public void Entry_BeyondDist_MovesTheCollidersParentToTheOtherPortal(float offset, bool moved)
    {
        using var rig = new Rig();
        var entry = new Vector3(offset, 0, 0);

        rig.MoveBodyTo(entry);

        // The comparison is exact, as the body must either land on the portal's own position or
        // not move at all.
        Assert.Equal(moved ? rig.Second.Transform.Position : entry, rig.Body.Transform.Position);
    }

    [Fact]
    public void Arrival_AtTheOtherPortalsCentre_IsNotSentBack()
    {
        using var rig = new Rig();
        rig.MoveBodyTo(new Vector3(-0.6f, 0, 0));

        // The body now stands in the second volume at distance 0, which is not beyond 0.5. Ten
        // frames give a wrong return trip time to happen.
        rig.Volumes.Test.Frames(10);

        Assert.Equal(rig.Second.Transform.Position, rig.Body.Transform.Position);
    }

    [Fact]
    public void SecondPortal_SendsToTheFirst()
    {
        using var rig = new Rig();

        // Comes in along Z, where the other tests use X, so the distance cannot depend on one axis
        // alone.
        rig.MoveBodyTo(rig.Second.Transform.Position + new Vector3(0, 0, 0.6f));

        Assert.Equal(rig.First.Transform.Position, rig.Body.Transform.Position);
    }

    [Fact]
    public void Entry_OfAnotherTag_IsIgnored()
    {
        using var rig = new Rig("swop");
        // The same offset moves a body tagged Player, so only the tag can make the difference
        // here.
        var entry = new Vector3(0.6f, 0, 0);

        rig.MoveBodyTo(entry);

        Assert.Equal(entry, rig.Body.Transform.Position);
    }

    // The shipped traveller beside two portal pairs: Start -> Gate on static ground, whose
    // portal leads to Far; RaftA -> RaftB on a raft (moving ground), whose portal leads to FarRaft.
    private const string TravellerLevel = """
        objects:
          - name: Main Camera
            tag: MainCamera
            transform: { position: [-10, 12, -10], rotation: [35, 45, 0] }
            components:
              - Camera: { Orthographic: true, OrthographicSize: 8 }
          - prefab: prefabs/tap-indicator.yaml
          - prefab: prefabs/traveller.yaml
            transform: { position: [START] }
            components:
              - PlayerController: { indicator: "@Indicator" }
          - prefab: prefabs/dawn/block.yaml
            name: Start
            components:
              - Walkable: { possiblePaths: [{ target: "@Gate" }] }
          - prefab: prefabs/dawn/block.yaml
            name: Gate
            transform: { position: [1, 0, 0] }
          - prefab: prefabs/dawn/block.yaml
            name: Far
            transform: { position: [8, 0, 0] }
          - name: Raft
            transform: { position: [0, 0, 3] }
            children:
              - prefab: prefabs/dawn/block.yaml
                name: RaftA
                components:
                  - Walkable: { movingGround: true, possiblePaths: [{ target: "@Raft/RaftB" }] }
              - prefab: prefabs/dawn/block.yaml
                name: RaftB
                transform: { position: [1, 0, 0] }
                components:
                  - Walkable: { movingGround: true }
          - prefab: prefabs/dawn/block.yaml
            name: FarRaft
            transform: { position: [8, 0, 3] }
          - name: GatePortal
            transform: { position: [1, 0.5, 0] }
            components:
              - BoxCollider: { IsTrigger: true, Center: [0, 0.5, 0], Size: [0.5, 1, 0.5] }
              - portal: { isPortal1: true, Portal1: "@GatePortal", Portal2: "@FarPortal", dist: 0.2 }
          - name: FarPortal
            transform: { position: [8, 0.5, 0] }
            components:
              - BoxCollider: { IsTrigger: true, Center: [0, 0.5, 0], Size: [0.5, 1, 0.5] }
              - portal: { Portal1: "@GatePortal", Portal2: "@FarPortal", dist: 0.2 }
          - name: RaftPortal
            transform: { position: [1, 0.5, 3] }
            components:
              - BoxCollider: { IsTrigger: true, Center: [0, 0.5, 0], Size: [0.5, 1, 0.5] }
              - portal: { isPortal1: true, Portal1: "@RaftPortal", Portal2: "@FarRaftPortal", dist: 0.2 }
          - name: FarRaftPortal
            transform: { position: [8, 0.5, 3] }
            components:
              - BoxCollider: { IsTrigger: true, Center: [0, 0.5, 0], Size: [0.5, 1, 0.5] }
              - portal: { Portal1: "@RaftPortal", Portal2: "@FarRaftPortal", dist: 0.2 }
        """;

    /// <summary>
    /// The first row walks on static ground and the second on the raft, where the traveller has a
    /// parent of its own. Each volume reaches 0.25 sideways from its centre, beyond the dist of
    /// 0.2, so a walker is still outside dist when it first touches, but at 0 on arrival.
    /// </summary>
    [Theory]
    [InlineData("0, 0.5, 0", "Gate", "Far")]
    [InlineData("0, 0.5, 3", "Raft/RaftB", "FarRaft")]
    public void ShippedTraveller_WalkingIntoAPortal_ArrivesAtTheOtherAndStaysThere(string start, string portalBlock, string arrival)
    {
        using var level = new TestWorld();
        // The level refers to prefabs, so the library has to be in place before the text is
        // loaded.
        level.World.Assets = new AssetLibrary(AssetLibrary.LocateContentRoot());
        // Replace is case-sensitive, so it fills in the traveller's position and leaves the block
        // named Start alone.
        SceneManager.LoadInto(level.World, TravellerLevel.Replace("START", start), "portal-level");
        level.Frames(2);
        var player = level.World.FindFirst<PlayerController>()!;
        var raft = level.World.Find("Raft")!.Transform;
        var far = level.World.Find(arrival)!;

        // Projects the block's walk point through the main camera, so the tap goes in as a screen
        // position, as a player's would.
        level.Tap(Camera.Main(level.World)!.WorldToScreenPoint(level.World.Find(portalBlock)!.GetComponent<Walkable>()!.GetWalkPoint()));
        level.FramesUntil(() => !player.walking);
        // Half a second more, in which a traveller sent back or dragged along by old ground would
        // show.
        level.Frames(30);

        // An exact match is possible because the far portal sits right on the walk point: block
        // height 0 plus 0.5 is the portal's 0.5.
        Assert.Equal(far.GetComponent<Walkable>()!.GetWalkPoint(), player.Transform.Position);
        Assert.Same(far, player.currentCube);
        // Matters most for the raft: the traveller was its child on the way in and must have let
        // go after landing on static ground.
        Assert.Null(player.Transform.Parent);
        // A portal moves the parent of the collider it meets. The raft must stay put, which shows
        // that the traveller was moved and not the ground carrying it.
        Assert.Equal(new Vector3(0, 0, 3), raft.Position);
    }
}
