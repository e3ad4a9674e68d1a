/*
 * Builds small worlds of linked blocks and checks what a tap makes the character do, from the
 * first step to its state after arrival. A test places and links blocks, puts a character on one
 * and runs frames so that the scene starts up, then taps and steps on frame by frame. Expected
 * positions come largely from the block's own Walkable, so they follow wherever the block stands
 * at that moment. Timing is measured by counting frames until a condition holds and turning the
 * count into seconds. Each test owns and disposes its TestWorld, so no state passes from one to
 * the next.
 */
using System.Numerics;
using Quarterturn.Engine.Animation;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Mechanisms;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

/// <summary>The walk that a tap starts: its steps, timing, turns, stairs, ground and indicator.</summary>
public sealed class WalkTests
{
    /// <summary>
    /// Slack for the timing checks: the end of a step can only be seen on a frame boundary, so a
    /// measured time may miss the nominal one by up to a frame.
    /// </summary>
    private const double OneFrame = 1.0 / 60.0;

    /// <summary>
    /// Compares by straight-line distance, so the tolerance bounds the error of all three axes
    /// together, and a failure reports both points.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"at {actual}, expected {expected}");

    /// <summary>
    /// Asks the block anew on each call, so after a block or its parent has moved this returns the
    /// new point. The block must carry a Walkable.
    /// </summary>
    private static Vector3 WalkPoint(GameObject block) => block.GetComponent<Walkable>()!.GetWalkPoint();

    [Fact]
    public void Tap_TwoLinksAway_WalksTwoLinearQuarterSecondSteps()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var m = game.Block("M", new Vector3(1, 0, 0));
        var t = game.Block("T", new Vector3(2, 0, 0));
        game.LinkBoth(s, m);
        game.LinkBoth(m, t);
        var player = game.Character(s);
        game.Frame();

        game.Tap(t);
        Assert.True(player.walking);
        // Seven frames are about 0.117 s of a 0.25 s step, so a linear walk stands near X = 0.47.
        // One that eased in quadratically would be near 0.22 and miss the range below.
        game.Frames(7);
        float firstHalf = player.Transform.Position.X;
        // FramesUntil counts only the frames it runs itself, so the seven already spent are added,
        // and this sum is carried into done. Both totals therefore start at the tap.
        int atMiddle = 7 + game.FramesUntil(() => Vector3.Distance(player.Transform.Position, WalkPoint(m)) < 1e-4f);
        int done = atMiddle + game.FramesUntil(() => !player.walking);

        Assert.InRange(game.Seconds(atMiddle), 0.25 - OneFrame, 0.25 + OneFrame);
        Assert.InRange(game.Seconds(done), 0.5 - OneFrame, 0.5 + OneFrame);
        Assert.InRange(firstHalf, 0.4f, 0.6f);
        AssertNear(WalkPoint(t), player.Transform.Position);
        // A finished walk must leave its route empty.
        Assert.Empty(player.finalPath);
    }

    [Fact]
    public void Tap_OnAStair_TakesLongerAndEndsOnTheLoweredWalkPoint()
    {
        using var game = new TestWorld();
        var s = game.Block("S", new Vector3(1, 1, 0));
        var stair = game.Block("Stair", Vector3.Zero);
        stair.GetComponent<Walkable>()!.isStair = true;
        // The stair lies one along and one down from S, and the single one-way link is enough
        // because the test never walks back.
        game.Link(s, stair);
        var player = game.Character(s);
        game.Frame();

        game.Tap(stair);
        int frames = game.FramesUntil(() => !player.walking);

        // A step onto a stair takes one and a half times the plain step: 0.25 s * 1.5 = 0.375 s.
        Assert.InRange(game.Seconds(frames), 0.375 - OneFrame, 0.375 + OneFrame);
        // The default offsets give the height: 0.5 up from the block's centre, less 0.4 for the
        // stair, leaves 0.1.
        AssertNear(new Vector3(0, 0.1f, 0), player.Transform.Position);
        Assert.Equal(-1f, player.blend);
        // The field blend holds the target of -1 at once, while GetBlend returns a value that is
        // tweened towards it, so it gets another 0.2 s before it is compared.
        game.Frames(12);
        Assert.Equal(-1f, player.GetBlend(), 3);
    }

    [Fact]
    public void Blend_OffAStair_TendsToZero_AndUpwardTapsGivePlusOne()
    {
        using var game = new TestWorld();
        var stair = game.Block("Stair", Vector3.Zero);
        stair.GetComponent<Walkable>()!.isStair = true;
        var top = game.Block("Top", new Vector3(1, 1, 0));
        game.Link(stair, top);
        var player = game.Character(stair);
        game.Frame();

        game.Tap(top);
        // No frame runs between the tap and this check, so the tap itself must choose the sign:
        // Top is higher than the stair, which gives plus one, where stepping down gave minus one.
        Assert.Equal(1f, player.blend);
        game.FramesUntil(() => !player.walking);
        game.Frames(30);

        // Every probe starts a new blend tween from where the last one stands, so it only nears 0.
        Assert.InRange(player.GetBlend(), 0f, 1e-3f);
    }

    [Fact]
    public void Tap_DuringAWalk_IsIgnored()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(1, 0, 0));
        var b = game.Block("B", new Vector3(0, 0, 1));
        game.Link(s, a);
        // B is linked straight from S, so the second tap names a block that could be reached. Only
        // the walk already under way can be the reason it is ignored.
        game.Link(s, b);
        var player = game.Character(s);
        game.Frame();

        game.Tap(a);
        game.Tap(b);

        // The refused tap must not overwrite clickedCube either, or the character's target and its
        // route would disagree.
        Assert.Same(a, player.clickedCube);
        game.FramesUntil(() => !player.walking);
        AssertNear(WalkPoint(a), player.Transform.Position);
    }

    [Fact]
    public void Tap_OnTheBlockUnderneath_DoesNotMove_AndTurnsTheButtonPivotOnce()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        s.GetComponent<Walkable>()!.isButton = true;
        var player = game.Character(s);
        var pivot = game.World.CreateObject("Pivot2");
        var controller = game.World.CreateObject("GameManager").AddComponent<GameManager>();
        controller.player = player;
        // The pivot under test sits at index 1; the object at index 0 only fills the place before
        // it.
        controller.pivots = new List<GameObject> { game.World.CreateObject("Pivot"), pivot };
        game.Frame();
        // Read after the first frame, so that any placement done at start-up does not count as
        // movement.
        var before = player.Transform.Position;

        game.Tap(s);
        game.Frame();

        Assert.False(player.walking);
        AssertNear(before, player.Transform.Position);
        // Forty frames, about 0.67 s, let the turn finish and give an unwanted second one time to
        // show as an angle other than 90.
        game.Frames(40);
        Assert.True(Approx.Equal(new Vector3(0, 0, 90), pivot.Transform.EulerAngles), $"pivot at {pivot.Transform.EulerAngles}");
    }

    [Fact]
    public void Walk_FacesEachStepHorizontally_ExceptOntoDontRotateBlocks()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var east = game.Block("East", new Vector3(1, 0, 0));
        var north = game.Block("North", new Vector3(1, 0, 1));
        var up = game.Block("Up", new Vector3(1, 1, 2));
        // Of the three targets only North keeps the character from turning, so the middle step can
        // be told from the other two.
        north.GetComponent<Walkable>()!.dontRotate = true;
        game.Link(s, east);
        game.Link(east, north);
        game.Link(north, up);
        var player = game.Character(s);
        game.Frame();

        // The route is tapped one block at a time, because the facing has to be read after each
        // step and not just at the end.
        game.Tap(east);
        game.FramesUntil(() => !player.walking);
        AssertNear(Vector3.UnitX, player.Transform.Forward);
        game.Tap(north);
        game.FramesUntil(() => !player.walking);
        // This step ran along +Z, yet the character still faces +X from the step before, since
        // North has dontRotate set.
        AssertNear(Vector3.UnitX, player.Transform.Forward);
        game.Tap(up);
        game.FramesUntil(() => !player.walking);

        // The step from North to Up is (0, 1, 1). Only its horizontal part may set the facing,
        // which gives +Z, and an unchanged up axis shows that the body did not tilt with the
        // climb.
        AssertNear(Vector3.UnitZ, player.Transform.Forward);
        AssertNear(Vector3.UnitY, player.Transform.Up);
    }

    [Fact]
    public void SwitchingALink_DuringAWalk_KeepsTheWalksRoute()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var m = game.Block("M", new Vector3(1, 0, 0));
        var t = game.Block("T", new Vector3(2, 0, 0));
        game.Link(s, m);
        var mt = game.Link(m, t);
        var player = game.Character(s);
        game.Frame();

        game.Tap(t);
        // The link closes before a single frame has run. The character still arrives, so the route
        // must be settled within the tap and not looked up again at each step.
        mt.active = false;
        game.FramesUntil(() => !player.walking);

        Assert.Same(t, player.currentCube);
    }

    [Fact]
    public void MovingGround_CarriesTheCharacterWithTheBlocksParent_AndOrdinaryGroundLetsGo()
    {
        using var game = new TestWorld();
        // Both parents stand away from the origin and turned, so a parenting that kept the
        // local instead of the world position would make the character jump.
        var ground = game.World.CreateObject("Ground");
        ground.Transform.Position = new Vector3(10, 0, 0);
        ground.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var s = game.Block("S", new Vector3(10, 0, 0), ground.Transform);
        var lift = game.World.CreateObject("Lift");
        lift.Transform.Position = new Vector3(11, 0, 0);
        lift.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        var deck = game.Block("Deck", new Vector3(11, 0, 0), lift.Transform);
        deck.GetComponent<Walkable>()!.movingGround = true;
        game.LinkBoth(s, deck);
        var player = game.Character(s);
        game.Frame();

        game.Tap(deck);
        game.FramesUntil(() => !player.walking);
        // The parent is read a little after arrival, to give the ground check under the character
        // time to run.
        game.Frames(2);
        Assert.Same(lift.Transform, player.Transform.Parent);
        AssertNear(WalkPoint(deck), player.Transform.Position);
        lift.Transform.Position = new Vector3(11, 2, 0);
        // No frame has run since the lift rose, so the character can only have followed through
        // its parent. The check after two more frames shows that the ground handling does not then
        // shift it.
        AssertNear(WalkPoint(deck), player.Transform.Position);
        game.Frames(2);
        AssertNear(WalkPoint(deck), player.Transform.Position);

        // Brings the deck level with S again, so that the way back is the same flat step as the
        // way out.
        lift.Transform.Position = new Vector3(11, 0, 0);
        game.Tap(s);
        game.FramesUntil(() => !player.walking);
        game.Frames(2);

        Assert.Null(player.Transform.Parent);
        AssertNear(WalkPoint(s), player.Transform.Position);
        ground.Transform.Position = new Vector3(10, 5, 0);
        game.Frames(2);
        Assert.Null(player.Transform.Parent);
        // Raising Ground by 5 lifts S and its walk point, so taking 5 off gives the place where
        // the character was left standing. It stays there because S is not moving ground.
        AssertNear(new Vector3(0, -5, 0) + WalkPoint(s), player.Transform.Position);
    }

    [Fact]
    public void MovingGround_UnderAStandingCharacter_TakesItAlongWithoutAJump()
    {
        using var game = new TestWorld();
        var lift = game.World.CreateObject("Lift");
        lift.Transform.Position = new Vector3(4, 1, -3);
        lift.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3);
        var deck = game.Block("Deck", new Vector3(5, 1, -3), lift.Transform);
        deck.GetComponent<Walkable>()!.movingGround = true;
        var player = game.Character(deck);

        // There is no tap here: standing on the deck must be enough to gain the parent. The lift
        // is turned by 60 degrees and its origin is not the deck's, so keeping local instead of
        // world values would show as a jump.
        game.Frames(2);

        Assert.Same(lift.Transform, player.Transform.Parent);
        AssertNear(WalkPoint(deck), player.Transform.Position);
    }

    [Fact]
    public void Indicator_JumpsToTheTappedBlockAndFlashesWhiteThenBlackThenClear()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        // Far has no link from S, so the tap gives the indicator a place to go but the character
        // no route.
        var far = game.Block("Far", new Vector3(3, 0, 0));
        var player = game.Character(s);
        var material = player.indicator!.GetComponent<MeshRenderer>()!.Material;
        var sparkle = player.indicator.GetComponentInChildren<ParticleEmitter>()!;
        game.Frame();

        game.Tap(far);
        AssertNear(WalkPoint(far), player.indicator.Transform.Position);
        // The checks fall at 10, 34 and 54 frames, which is about 0.17 s, 0.57 s and 0.9 s after
        // the tap: while white holds, at the end of the fade to black, and once the colour has
        // cleared.
        game.Frames(10);
        Assert.True(Approx.Equal(Color.White, material.Color), $"colour {material.Color} while white holds");
        Assert.True(sparkle.IsPlaying);
        game.Frames(24);
        // Alpha is tested along with red, so that a low red means a black that is still opaque and
        // not an indicator already faded out.
        Assert.True(material.Color.R < 0.1f && material.Color.A > 0.9f, $"colour {material.Color} just before 0.6 s, expected near black");
        game.Frames(20);

        Assert.True(Approx.Equal(Color.Clear, material.Color), $"colour {material.Color} after 0.9 s");
        Assert.False(player.walking);
    }

    [Fact]
    public void Tap_PlaysAFootstep_AndATapDuringAWalkPlaysNone()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(1, 0, 0));
        game.Link(s, a);
        var player = game.Character(s);
        var step = game.Sounds("footstep")[0];
        game.Frame();

        game.Tap(a);
        Assert.True(step.IsPlaying);
        // Six frames are 0.1 s: long enough for the footstep to have ended, yet well inside the
        // 0.25 s step, so the next tap still falls during the walk.
        game.Frames(6);
        Assert.False(step.IsPlaying);
        game.Tap(s);

        Assert.False(step.IsPlaying);
    }

    [Fact]
    public void Tap_OnSomethingThatIsNoBlock_ChangesNothing()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var crate = game.World.CreateObject("Crate");
        crate.Transform.Position = new Vector3(2, 0, 0);
        // The collider gives the tap something to hit; what the crate lacks is a Walkable.
        crate.AddComponent<BoxCollider>();
        var player = game.Character(s);
        var step = game.Sounds("footstep")[0];
        game.Frame();
        var marker = player.indicator!.Transform.Position;

        game.Tap(crate);

        Assert.False(step.IsPlaying);
        Assert.Null(player.clickedCube);
        // Compared without a tolerance, as the indicator must not have been moved at all.
        Assert.Equal(marker, player.indicator.Transform.Position);
    }

    [Fact]
    public void Walking_LocksThePointer_SwitchesTheHandleOff_AndReachesTheAnimator()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(1, 0, 0));
        game.Link(s, a);
        var player = game.Character(s);
        var handle = game.World.CreateObject("Handle").AddComponent<rotar>();
        // The handle serves as its own pivot, so its component has one to work with when frames
        // run.
        handle.piv = handle.GameObject;
        player.rot = handle;
        var mirror = player.GameObject.AddComponent<PlayerAnimation>();
        mirror.player = player;
        mirror.animator = player.GetComponent<Animator>();
        game.Frame();

        game.Tap(a);
        // The lock, the handle and the animator are read after a frame, since they follow the
        // walking flag from frame to frame. The same holds for the frame after the walk ends.
        game.Frame();
        Assert.True(game.Input.PointerLocked);
        Assert.False(handle.Enabled);
        Assert.True(mirror.animator!.GetBool("walking"));
        game.FramesUntil(() => !player.walking);
        game.Frame();

        Assert.False(game.Input.PointerLocked);
        Assert.True(handle.Enabled);
        Assert.False(mirror.animator.GetBool("walking"));
    }
}
