/*
 * Checks that a tap on teleportnow moves the player to the spawn point's world position and
 * changes neither its rotation nor its parent.
 */
using System.Numerics;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

public sealed class teleportnowTests
{
    [Fact]
    public void Tap_PutsThePlayerOnTheSpawnPoint_KeepingRotationAndParent()
    {
        using var test = new TestWorld();
        var jump = TapTarget.Add<teleportnow>(test);
        var holder = test.World.CreateObject("Holder");
        // The offset parent separates world from local coordinates: writing (-4, 1, 7) as a local
        // position would put the figure at (-3, 3, 10) in the world.
        holder.Transform.Position = new Vector3(1, 2, 3);
        jump.player = test.World.CreateObject("Figure", holder.Transform);
        jump.player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var rotation = jump.player.Transform.Rotation;
        // The spawn point has a different parent, so a player moved under that parent would fail
        // the last check.
        jump.spawnpoint = test.World.CreateObject("Spawn", test.World.CreateObject("Far").Transform);
        jump.spawnpoint.Transform.Position = new Vector3(-4, 1, 7);
        test.Frame();

        test.Click(jump);

        Assert.Equal(new Vector3(-4, 1, 7), jump.player.Transform.Position);
        Assert.Equal(rotation, jump.player.Transform.Rotation);
        Assert.Same(holder.Transform, jump.player.Transform.Parent);
    }
}
