/*
 * Checks the point on a block where a character stands, along with the defaults and field order of
 * Walkable. The blocks live in a bare World and no frame is run, so GetWalkPoint has to work from
 * the current transform and fields alone. One theory varies stair and rotation, a second test
 * turns the parent instead, and the last two pin what level data builds on.
 */
using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

public sealed class WalkableTests
{
    /// <summary>
    /// A plain block gives up * 0.5 and ignores stairOffset, as the row with 3 shows, while a stair
    /// gives 0.5 - 0.4 = 0.1. Turning by 180 about X points up to -Y, and turning by 90 about Z
    /// points it to -X.
    /// </summary>
    public static TheoryData<bool, float, Vector3, Vector3> WalkPoints => new()
    {
        // isStair, stairOffset, block euler, expected walk point relative to the origin
        { false, 0.4f, Vector3.Zero, new Vector3(0, 0.5f, 0) },
        { false, 3f, Vector3.Zero, new Vector3(0, 0.5f, 0) },
        { true, 0.4f, Vector3.Zero, new Vector3(0, 0.1f, 0) },
        { false, 0.4f, new Vector3(180, 0, 0), new Vector3(0, -0.5f, 0) },
        { false, 0.4f, new Vector3(0, 0, 90), new Vector3(-0.5f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(WalkPoints))]
    public void GetWalkPoint_FollowsTheBlocksUpAxisAndStair(bool isStair, float stairOffset, Vector3 euler, Vector3 expected)
    {
        using var world = new World();
        var block = world.CreateObject("B");
        // Placed away from the origin, so that a walk point which left out the block's position
        // would fail once that position is subtracted.
        block.Transform.Position = new Vector3(3, 2, 1);
        block.Transform.EulerAngles = euler;
        var walkable = block.AddComponent<Walkable>();
        walkable.isStair = isStair;
        walkable.stairOffset = stairOffset;

        var offset = walkable.GetWalkPoint() - block.Transform.Position;

        Assert.True(Vector3.Distance(expected, offset) < 1e-5f, $"walk point offset {offset}, expected {expected}");
    }

    [Fact]
    public void GetWalkPoint_OnATurnedParent_UsesTheWorldUpAxis()
    {
        using var world = new World();
        var pivot = world.CreateObject("Pivot");
        var block = world.CreateObject("B", pivot.Transform);
        block.Transform.LocalPosition = new Vector3(0, 0, 2);
        var walkable = block.AddComponent<Walkable>();
        // The turn of 90 about X comes after the block is placed. It carries (0, 0, 2) to (0, -2,
        // 0) and the up axis to +Z, and half a unit along that gives (0, -2, 0.5).
        pivot.Transform.EulerAngles = new Vector3(90, 0, 0);

        var point = walkable.GetWalkPoint();

        Assert.True(Vector3.Distance(new Vector3(0, -2, 0.5f), point) < 1e-5f, $"walk point {point}");
    }

    /// <summary>
    /// A field that nobody sets keeps these values, and the expected points above rest on the 0.5,
    /// so changing a default moves characters on such blocks.
    /// </summary>
    [Fact]
    public void Defaults_MatchTheLevelDataContract()
    {
        using var world = new World();
        var walkable = world.CreateObject("B").AddComponent<Walkable>();

        Assert.True(new WalkPath().active);
        Assert.Empty(walkable.possiblePaths);
        Assert.Equal((0.5f, 0.4f, 0.3f), (walkable.walkPointOffset, walkable.stairOffset, walkable.ladderOffset));
        Assert.False(walkable.isStair || walkable.movingGround || walkable.isButton || walkable.dontRotate || walkable.isLadder);
    }

    [Fact]
    public void Fields_AreDeclaredInLevelDataOrder()
    {
        // GetFields without flags returns the public fields, inherited ones included, so adding,
        // renaming or moving one breaks this list.
        var names = typeof(Walkable).GetFields().Select(f => f.Name);

        Assert.Equal(new[]
        {
            "possiblePaths", "previousBlock", "isStair", "movingGround", "isButton",
            "dontRotate", "isLadder", "walkPointOffset", "stairOffset", "ladderOffset",
        }, names);
    }
}
