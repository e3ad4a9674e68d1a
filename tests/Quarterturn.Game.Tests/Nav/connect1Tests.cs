/*
 * Checks that connect1 sets the first link of its block from the block's height on each frame,
 * leaves the second alone, and reports a missing Walkable by name.
 */
using System.Numerics;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

public sealed class connect1Tests
{
    [Fact]
    public void Update_OpensLinkZeroOnlyAtTheExactHeight_EveryFrame()
    {
        using var test = new TestWorld();
        var block = test.Block("Lift", Vector3.Zero);
        var link = test.Link(block, test.Block("Top", new Vector3(0, 3, 0)));
        // Made second and closed, so it must still be closed after the loop, even though the first
        // link has been opened.
        var other = test.Link(block, test.Block("Side", new Vector3(2, 0, 0)), active: false);
        block.AddComponent<connect1>();

        // The two neighbours are the closest floats above and below 0.5222, so the match has no
        // tolerance at all.
        foreach (var (height, open) in new[] { (0.5222f, true), (MathF.BitIncrement(0.5222f), false), (0.5222f, true), (MathF.BitDecrement(0.5222f), false), (0f, false) })
        {
            block.Transform.Position = new Vector3(4, height, -1);
            // Sets the link to the opposite of what is expected, so that the check passes only if
            // this very frame wrote it.
            link.active = !open;
            test.Frame();
            Assert.True(open == link.active, $"at height {height:R}");
        }
        Assert.False(other.active);
    }

    [Fact]
    public void Start_OnAnObjectWithoutAWalkable_FailsNamingIt()
    {
        using var test = new TestWorld();
        test.World.CreateObject("Bare").AddComponent<connect1>();

        var error = Assert.Throws<Xunit.Sdk.XunitException>(test.Frame);

        Assert.Contains("connect1 on 'Bare': its object carries no Walkable (walk).", error.Message);
    }
}
