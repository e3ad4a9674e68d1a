/*
 * Checks that PLAYERON has switched the character's controller off after the first step, and
 * switches it on when something tagged exactly Player enters its volume. The walker is a separate
 * object, so its tag decides, not being the character in pc.
 */
using System.Numerics;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.SetPieces;

namespace Quarterturn.Game.Tests.Nav;

public sealed class PLAYERONTests
{
    [Theory]
    [InlineData("Player", true)]
    [InlineData("player", false)]
    [InlineData("XXX", false)]
    public void Entry_SwitchesTheControllerOn_OnlyForThePlayerTag(string tag, bool on)
    {
        using var volumes = new Volumes();
        var player = volumes.Test.Character(volumes.Test.Block("A", new Vector3(0, 0, -20)));
        var gate = volumes.Volume<PLAYERON>();
        gate.pc = player;
        var walker = volumes.Walker(tag);
        volumes.Step();
        Assert.False(player.Enabled);

        volumes.Enter(walker, gate);

        Assert.Equal(on, player.Enabled);
    }
}
