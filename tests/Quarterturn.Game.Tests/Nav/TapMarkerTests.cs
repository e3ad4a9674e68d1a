/*
 * Checks how the tap indicator answers a tap that has a route and one that has none. Mark lights
 * the ring in Accent and adds a TapMarker before the first frame; the tests then tap blocks and
 * read the marker's Refused flag, the ring's colours and the indicator's distance from the tapped
 * block's walk point.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Game.Nav;

namespace Quarterturn.Game.Tests.Nav;

/// <summary>The indicator tells a tap the character can reach from one it cannot, without changing the flash.</summary>
public sealed class TapMarkerTests
{
    private static readonly Color Accent = new(0.1f, 0.6f, 0.55f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tap_ShakesAndGreysTheRingOnlyWhenNoWayLeadsThere(bool linked)
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(2, 0, 0));
        if (linked) game.Link(s, a);
        var player = game.Character(s);
        var (ring, marker) = Mark(player);
        game.Frame();

        game.Tap(a);
        var walkPoint = a.GetComponent<Walkable>()!.GetWalkPoint();
        // The largest distance over ten frames is kept, since a shaking ring may cross its centre
        // in any single frame.
        float widest = 0;
        for (int f = 0; f < 10; f++)
        {
            game.Frame();
            widest = MathF.Max(widest, Vector3.Distance(walkPoint, player.indicator!.Transform.Position));
        }

        Assert.Equal(!linked, marker.Refused);
        Assert.Equal(linked, Approx.Equal(Accent, ring.GlowColor));
        // Compared with exactly zero: for a reachable block the ring may not move at all.
        Assert.Equal(linked, widest == 0);
        Assert.True(Approx.Equal(Color.White, ring.Color), $"colour {ring.Color}: the flash keeps its timing");
        game.Frames(20);
        // Exact again, so a shake has to end within these frames and leave no offset behind.
        Assert.Equal(walkPoint, player.indicator!.Transform.Position);
    }

    [Fact]
    public void ReachableTapAfterARefusedOne_GivesTheRingItsOwnColourBack()
    {
        using var game = new TestWorld();
        var s = game.Block("S", Vector3.Zero);
        var a = game.Block("A", new Vector3(1, 0, 0));
        var lone = game.Block("Lone", new Vector3(4, 0, 0));
        game.Link(s, a);
        var player = game.Character(s);
        var (ring, marker) = Mark(player);
        game.Frame();

        game.Tap(lone);
        // Few enough frames that the second tap follows closely on the refusal, whose grey and
        // offset must both be gone in the checks below.
        game.Frames(3);
        game.Tap(a);

        Assert.False(marker.Refused);
        Assert.True(Approx.Equal(Accent, ring.GlowColor), $"glow {ring.GlowColor}");
        Assert.Equal(a.GetComponent<Walkable>()!.GetWalkPoint(), player.indicator!.Transform.Position);
    }

    /// <summary>Gives the character's indicator a ring lit in the accent and a marker.</summary>
    private static (Material Ring, TapMarker Marker) Mark(PlayerController player)
    {
        var ring = player.indicator!.GetComponent<MeshRenderer>()!.Material;
        // Set before the marker is added, so that whenever it reads the ring's own colour it finds
        // Accent.
        ring.GlowColor = Accent;
        return (ring, player.indicator.AddComponent<TapMarker>());
    }
}
