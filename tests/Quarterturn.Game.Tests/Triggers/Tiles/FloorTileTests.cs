/*
 * Plays paths over the floor-tile sequence and checks which tiles look lit and which flags are
 * set. FloorTiles wires three ordered tiles, three resets and three goals, and its character is
 * moved by tile name. StepOn leaves the character standing on a tile, while Walk ends by taking it
 * off the floor, so a test picks one or the other to tell a tile lit by contact from one that
 * stays lit. Looks strings list tiles, resets and goals in that order, three letters each.
 */
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Game.Triggers.Tiles;

namespace Quarterturn.Game.Tests.Triggers.Tiles;

public sealed class FloorTileTests
{
    [Fact]
    public void Start_ShowsEveryTileDark()
    {
        using var floor = new FloorTiles();

        Assert.Equal("DDD DDD DDD", floor.Looks);
    }

    [Fact]
    public void SecondTile_BeforeTheFirst_IsLitOnlyWhileStoodOn_AfterIt_StaysLit()
    {
        using var floor = new FloorTiles();

        floor.StepOn("chh");
        Assert.Equal('L', floor.Look("chh"));
        // Moving to the first tile takes the character off the second, which goes dark because it
        // was entered before its predecessor was set.
        floor.Walk("chanco");
        Assert.Equal("LDD DDD DDD", floor.Looks);
        Assert.False(floor.Second.co);

        floor.Walk("chh");
        Assert.Equal("LLD DDD DDD", floor.Looks);
        Assert.True(floor.Second.co);
    }

    [Fact]
    public void FirstReset_AfterTwoTiles_DarkensOnlyTheFirst_AndTheGoalWaitsForItAgain()
    {
        using var floor = new FloorTiles();
        floor.Walk("chanco chh jonk");

        floor.StepOn("kilco");
        // The first tile is dark, the second and third stay lit, and the reset itself is lit
        // because the character still stands on it.
        Assert.Equal("DLL LDD DDD", floor.Looks);
        floor.Walk("pup");

        Assert.Equal("DLL DDD DDD", floor.Looks);
        Assert.False(floor.First.ci);
        Assert.True(floor.Second.co);
        Assert.False(floor.Pup.gr);
        // Only the first tile has to be walked again; the second and third kept their flags
        // through the reset, so the goal is met at once.
        floor.Walk("chanco pup");
        Assert.True(floor.Pup.gr);
    }

    /// <summary>
    /// A reset clears one tile without undoing goals already reached. In "chanco chh jonk pup kilco
    /// pop chanco pop" the first pop fails because kilco cleared the first tile, and the second
    /// succeeds once chanco is set again, with pup still reached.
    /// </summary>
    [Theory]
    [InlineData("chanco chh jonk pup pop pip", "pup pop pip")]
    [InlineData("chanco chh pup", "")]
    [InlineData("chanco jonk chh pup", "")]
    [InlineData("chh chanco jonk pup", "")]
    [InlineData("chanco chh jonk pop pip", "")]
    [InlineData("chanco chh jonk pup pip", "pup")]
    [InlineData("chanco chh jonk kilva pup", "")]
    [InlineData("chanco chh jonk kilca pup", "")]
    [InlineData("chanco chh jonk kilca chh pup", "pup")]
    [InlineData("chanco chh jonk pup kilco pop chanco pop", "pup pop")]
    [InlineData("chanco chh jonk pup pop kilva pip", "pup pop")]
    public void Goals_AreReachedOnlyAfterTheTilesInOrderAndTheEarlierGoals(string path, string reached)
    {
        using var floor = new FloorTiles();

        floor.Walk(path);

        var flags = new (string Name, bool Reached)[] { ("pup", floor.Pup.gr), ("pop", floor.Pop.gv), ("pip", floor.Pip.gu) };
        Assert.Equal(reached, string.Join(" ", flags.Where(f => f.Reached).Select(f => f.Name)));
        Assert.All(flags, f => Assert.Equal(f.Reached ? 'L' : 'D', floor.Look(f.Name)));
    }

    [Fact]
    public void Goal_Unmet_IsLitWhileStoodOnAndChangesNothingElse_Met_ShowsSuccessAndDisablesItsColliders()
    {
        using var floor = new FloorTiles();
        var success = floor.Pup.mr2!;
        var barriers = floor.Pup.co;

        floor.StepOn("pup");
        Assert.Equal('L', floor.Look("pup"));
        floor.StepOff();
        Assert.Equal('D', floor.Look("pup"));
        Assert.Equal("plain", success.Material.Name);
        Assert.All(barriers, c => Assert.True(c.Enabled));

        floor.Walk("chanco chh jonk pup");
        Assert.Equal('L', floor.Look("pup"));
        Assert.Equal("success", success.Material.Name);
        Assert.All(barriers, c => Assert.False(c.Enabled));

        // Reaching the goal again must disable the colliders again. The second one is the goal's
        // own box, so it has to be enabled for the character to make contact at all.
        barriers[0].Enabled = true;
        barriers[1].Enabled = true;
        floor.Walk("pup");
        Assert.All(barriers, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void Goal_StopsTestingAtTheFirstUnmetCondition_SoALaterUnsetReferenceIsNeverRead()
    {
        using var floor = new FloorTiles();
        // Pip tests pup's flag before it reads this reference, and the path below skips pup, so
        // the test ends before the null is touched. The log is searched as well, since a false
        // flag alone would not reveal an error.
        floor.Pip.pl = null;

        floor.Walk("chanco chh jonk pip");

        Assert.False(floor.Pip.gu);
        Assert.DoesNotContain(floor.Volumes.World.Log.Lines, line => line.StartsWith("error:", StringComparison.Ordinal));
    }

    [Fact]
    public void Tiles_IgnoreEveryoneButTheCharacter()
    {
        using var floor = new FloorTiles();
        var marker = floor.Volumes.Walker("XXX");

        // The marker visits the resets and goals as well as the tiles, and is still standing on
        // the last goal when the looks are read.
        foreach (var name in FloorTiles.Order) floor.Volumes.Enter(marker, floor[name]);

        Assert.Equal("DDD DDD DDD", floor.Looks);
        Assert.False(floor.First.ci);
    }
}
