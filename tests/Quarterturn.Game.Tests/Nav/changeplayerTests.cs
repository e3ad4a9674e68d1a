/*
 * Covers two components that swap one figure for another: changeplayer on a click, changeplayer2
 * when a tagged collider enters its volume. Both tests let the component start first and check
 * which figure it shows, then trigger it and check the figures and the effects.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;
using Quarterturn.Game.Tests.SetPieces;

namespace Quarterturn.Game.Tests.Nav;

public sealed class changeplayerTests
{
    /// <summary>
    /// Gives each emitter an object of its own, so that hiding a figure cannot stop its effect.
    /// </summary>
    private static ParticleEmitter Emitter(World world, string name) => world.CreateObject(name).AddComponent<ParticleEmitter>();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tap_PlaysTheBurstIfSet_AndSwapsTheFigures(bool withBurst)
    {
        using var test = new TestWorld();
        var swap = TapTarget.Add<changeplayer>(test);
        swap.player1 = test.World.CreateObject("Before");
        swap.player2 = test.World.CreateObject("After");
        // Without a burst the click must still swap the figures and raise no error.
        swap.pat = withBurst ? Emitter(test.World, "Burst") : null;
        test.Frame();
        // The test never switched this figure off, so the component itself must hide it when it
        // starts.
        Assert.False(swap.player2.ActiveSelf);

        test.Click(swap);

        Assert.True(swap.player2.ActiveSelf);
        Assert.False(swap.player1.ActiveSelf);
        if (withBurst) Assert.True(swap.pat!.IsPlaying);
    }

    /// <summary>
    /// The second row is only about 0.0016 off in green and must still be refused, so the colour
    /// match is tight. The last row has the right colour but the wrong tag, which shows that both
    /// conditions are needed.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Entries => new()
    {
        { "Player", 1f, 0.92156863f, 0.015686275f, true },
        { "Player", 1f, 0.92f, 0.0157f, false },
        { "Player", 1f, 1f, 1f, false },
        { "XXX", 1f, 0.92156863f, 0.015686275f, false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Changeplayer2_Entry_SwapsOnlyForThePlayerWithAYellowMesh(string tag, float r, float g, float b, bool swaps)
    {
        using var volumes = new Volumes();
        var swap = volumes.Volume<changeplayer2>();
        // The figures begin the wrong way round on purpose, so the two checks after the step prove
        // that the component sets them itself.
        swap.player1 = volumes.Thing("Before", active: false);
        swap.player2 = volumes.Thing("After");
        swap.pat = volumes.Thing("Glow");
        swap.pat2 = Emitter(volumes.World, "Spark");
        swap.pat3 = Emitter(volumes.World, "Flash");
        swap.meshr = volumes.World.CreateObject("Body").AddComponent<SkinnedMeshRenderer>();
        swap.meshr.Material.Color = new Color(r, g, b, 1f);
        var walker = volumes.Walker(tag);
        volumes.Step();
        Assert.True(swap.player1.ActiveSelf);
        Assert.False(swap.player2.ActiveSelf);

        volumes.Enter(walker, swap);

        // One flag decides everything: on a swap the figures change places, pat is hidden and both
        // emitters play; otherwise the starting state stays.
        Assert.Equal(swaps, swap.player2.ActiveSelf);
        Assert.Equal(!swaps, swap.player1.ActiveSelf);
        Assert.Equal(!swaps, swap.pat.ActiveSelf);
        Assert.Equal(swaps, swap.pat2.IsPlaying);
        Assert.Equal(swaps, swap.pat3.IsPlaying);
    }
}
