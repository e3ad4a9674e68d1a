/*
 * Pins down what ray queries report: nearest hit, distance, point, normal, and which colliders are
 * left out by layer, trigger setting, distance, enabled state or a start inside them. Tests place
 * colliders with the fixture and mostly query at once, since new colliders are found without
 * running a frame. Later transform moves are different: they need a frame or SyncTransforms first.
 * Most tests share one downward ray, so an expected distance is 10 minus the height of the surface
 * hit.
 */
using System.Numerics;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using static Quarterturn.Engine.Tests.Physics.PhysicsFixture;

namespace Quarterturn.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Starts at y = 10 above the origin. A unit box at the origin has its top at 0.5 and is hit at
    /// distance 9.5.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    [Fact]
    public void Raycast_ThroughStackedBoxes_HitsTheNearestFirst()
    {
        using var world = NewWorld();
        Box(world, "low", new Vector3(0, 0, 0));
        Box(world, "high", new Vector3(0, 3, 0));

        Assert.True(world.Physics.Raycast(Down, out var hit));
        Assert.Equal("high", hit.GameObject.Name);
        // The upper box is centred at 3 with its top at 3.5, and 10 - 3.5 = 6.5.
        Assert.Equal(6.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 3.5f, 0), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        var all = world.Physics.RaycastAll(Down);
        Assert.Equal(new[] { "high", "low" }, all.Select(h => h.GameObject.Name));
        Assert.Equal(new[] { 6.5f, 9.5f }, all.Select(h => MathF.Round(h.Distance, 4)));
    }

    [Fact]
    public void Raycast_StartingInsideACollider_SkipsIt()
    {
        using var world = NewWorld();
        // Spans y from 9 to 11, so the ray starts within it. Both query forms must pass over it
        // and find the box below.
        Box(world, "around", new Vector3(0, 10, 0), new Vector3(2, 2, 2));
        Box(world, "below", new Vector3(0, 0, 0));

        Assert.True(world.Physics.Raycast(Down, out var hit));
        Assert.Equal("below", hit.GameObject.Name);
        Assert.Equal(new[] { "below" }, world.Physics.RaycastAll(Down).Select(h => h.GameObject.Name));
    }

    [Fact]
    public void Raycast_ObjectOnLayerTwo_IsHitOnlyWhenTheMaskAsksForIt()
    {
        using var world = NewWorld();
        Box(world, "ignored", new Vector3(0, 3, 0)).GameObject.Layer = PhysicsWorld.IgnoreRaycastLayer;
        Box(world, "floor", Vector3.Zero);

        Assert.True(world.Physics.Raycast(Down, out var hit));
        Assert.Equal("floor", hit.GameObject.Name);
        Assert.DoesNotContain(world.Physics.RaycastAll(Down), h => h.GameObject.Name == "ignored");
        // The mask has one bit per layer. With just this bit set the floor is out of the query,
        // and the layer that the default mask leaves out is in.
        Assert.True(world.Physics.Raycast(Down, out hit, layerMask: 1 << PhysicsWorld.IgnoreRaycastLayer));
        Assert.Equal("ignored", hit.GameObject.Name);
    }

    [Theory]
    [InlineData(false, "floor")]
    [InlineData(true, "volume")]
    public void Raycast_ThroughATrigger_HitsItOnlyWhenQueriesHitTriggers(bool queriesHitTriggers, string expected)
    {
        using var world = NewWorld();
        world.Physics.QueriesHitTriggers = queriesHitTriggers;
        Box(world, "volume", new Vector3(0, 3, 0), trigger: true);
        Box(world, "floor", Vector3.Zero);

        Assert.True(world.Physics.Raycast(Down, out var hit));
        Assert.Equal(expected, hit.GameObject.Name);
        // With triggers included, RaycastAll returns the volume and the floor behind it, so a
        // trigger does not end the ray.
        Assert.Equal(queriesHitTriggers ? 2 : 1, world.Physics.RaycastAll(Down).Length);
    }

    /// <summary>
    /// The floor's top is exactly 9.5 away: a limit of 9.5 still hits and 9.49 falls short. A
    /// negative limit finds nothing and does not throw, unlike NaN, which is refused.
    /// </summary>
    [Theory]
    [InlineData(9.5f, true)]
    [InlineData(9.49f, false)]
    [InlineData(-1f, false)]
    public void Raycast_MaxDistance_LimitsTheHitInclusively(float maxDistance, bool hits)
    {
        using var world = NewWorld();
        Box(world, "floor", Vector3.Zero);

        Assert.Equal(hits, world.Physics.Raycast(Down, out _, maxDistance));
        Assert.Equal(hits ? 1 : 0, world.Physics.RaycastAll(Down, maxDistance).Length);
    }

    [Fact]
    public void Raycast_DisabledOrInactive_TakesNoPartUntilBack()
    {
        using var world = NewWorld();
        var box = Box(world, "box", Vector3.Zero);

        // Enabled and SetActive change the answer at once, with no frame in between. Each is
        // switched back before the next check, so that one state at a time explains the miss.
        box.Enabled = false;
        Assert.False(world.Physics.Raycast(Down, out _));
        box.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.False(world.Physics.Raycast(Down, out _));
        box.GameObject.SetActive(true);
        Assert.True(world.Physics.Raycast(Down, out _));
        world.Destroy(box.GameObject);
        // The check after Destroy comes once a frame has run, so the test makes no claim about
        // queries made before that.
        world.Frame();
        Assert.False(world.Physics.Raycast(Down, out _));
    }

    /// <summary>
    /// The text is both the object's name and the key of the switch in the test below. A row
    /// without a matching case gets no collider and fails on the first assertion.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        // Each shape sits at the origin under the ray from (0, 10, 0) straight down.
        { "box scaled by 3 with centre up 1", 10f - (1f * 3 + 1.5f) },
        { "sphere of radius 0.5 scaled by 4", 8f },
        { "capsule lying along X", 9.25f },
        { "capsule standing, height 3", 8.5f },
        { "cone mesh scaled by 2", 9f },
        { "tetrahedron from points", 8f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Raycast_EachKindOfCollider_FollowsItsGeometryAndScale(string kind, float expectedDistance)
    {
        using var world = NewWorld();
        var go = world.CreateObject(kind);
        switch (kind)
        {
            case "box scaled by 3 with centre up 1":
                go.Transform.LocalScale = new Vector3(3);
                // The centre is scaled along with the size: it rises to 1 * 3 = 3, half the height
                // adds 1.5, and the ray stops at 10 - 4.5 = 5.5.
                go.AddComponent<BoxCollider>().Center = new Vector3(0, 1, 0);
                break;
            case "sphere of radius 0.5 scaled by 4":
                // The scales differ per axis. The 4 on Y, also the largest, puts the top at 0.5 *
                // 4 = 2, hence distance 8.
                go.Transform.LocalScale = new Vector3(1, 4, 2);
                go.AddComponent<SphereCollider>();
                break;
            case "capsule lying along X":
                // Lying along X, the capsule shows the ray its radius and not its height: 10 -
                // 0.75 = 9.25.
                var lying = go.AddComponent<CapsuleCollider>();
                (lying.Radius, lying.Height, lying.Direction) = (0.75f, 4f, CapsuleDirection.X);
                break;
            case "capsule standing, height 3":
                // Height counts the round caps, so the top is at 1.5; adding the radius on top
                // would give 8 instead of 8.5.
                go.AddComponent<CapsuleCollider>().Height = 3f;
                break;
            case "cone mesh scaled by 2":
                go.Transform.LocalScale = new Vector3(2);
                go.AddComponent<MeshCollider>().Mesh = BuiltinMesh.Cone;
                break;
            case "tetrahedron from points":
                // Three points form a base at y = 0 around the origin and the fourth is the tip at
                // y = 2, directly under the ray.
                go.AddComponent<MeshCollider>().Points = [new(-1, 0, -1), new(1, 0, -1), new(0, 0, 1), new(0, 2, 0)];
                break;
        }

        Assert.True(world.Physics.Raycast(Down, out var hit));
        Assert.Equal(expectedDistance, hit.Distance, 3);
    }

    [Fact]
    public void Raycast_ChildOfATurningParent_FollowsTheParent()
    {
        using var world = NewWorld();
        var pivot = world.CreateObject("pivot");
        Box(world, "arm", new Vector3(3, 0, 0), parent: pivot.Transform);
        var fromAbove = new Ray(new Vector3(0, 10, 3), -Vector3.UnitY);
        Assert.False(world.Physics.Raycast(fromAbove, out _));

        // Positive angles turn clockwise seen from above: +X swings round to -Z, then to -X, then to +Z.
        for (int quarter = 0; quarter < 3; quarter++)
        {
            // Rotate takes degrees, whereas Quaternion.CreateFromAxisAngle takes radians. Three
            // quarter turns bring the arm from +X to +Z, under the ray at z = 3.
            pivot.Transform.Rotate(Vector3.UnitY, 90f);
            world.Frame();
        }

        Assert.True(world.Physics.Raycast(fromAbove, out var hit));
        Assert.Equal("arm", hit.GameObject.Name);
    }

    [Fact]
    public void Raycast_AfterMovingWithoutAStep_SeesTheMoveOnlyOnceSynced()
    {
        using var world = NewWorld();
        var box = Box(world, "box", Vector3.Zero);
        Assert.True(world.Physics.Raycast(Down, out _));

        box.Transform.Position = new Vector3(5, 0, 0);
        // Still a hit, because the query world keeps the old pose until it is synced.
        // SyncTransforms then passes the move on without running a step.
        Assert.True(world.Physics.Raycast(Down, out _));
        world.Physics.SyncTransforms();
        Assert.False(world.Physics.Raycast(Down, out _));
    }

    [Fact]
    public void Raycast_BadInput_IsRefusedWithAClearMessage()
    {
        using var world = NewWorld();
        // A default value bypasses the constructor that refuses a zero direction, so Raycast has
        // to make its own check.
        Assert.Contains("default ray", Assert.Throws<ArgumentException>(() => world.Physics.Raycast(default, out _)).Message);
        Assert.Contains("non-zero direction", Assert.Throws<ArgumentException>(() => new Ray(Vector3.Zero, Vector3.Zero)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Physics.Raycast(Down, out _, float.NaN));
        var mesh = world.CreateObject("flat").AddComponent<MeshCollider>();
        // All four points have y = 0 and enclose no volume. The Points setter itself throws,
        // before any query is made.
        Assert.Contains("not all in one plane", Assert.Throws<ArgumentException>(() => mesh.Points = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One with { Y = 0 }]).Message);
    }
}
