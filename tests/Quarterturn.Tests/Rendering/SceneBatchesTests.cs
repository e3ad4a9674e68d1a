/*
 * Compares pictures of a world that has been drawn long enough to be merged with the first picture
 * of a second world built the same way. Structure builds both worlds and hands out the renderers
 * that Apply may alter, so one change can be made to either. The order matters: settle, read the
 * merged count, change, then take the picture of the very next frame. Differences counts the
 * pixels that disagree, and a few are allowed for.
 */
using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Rendering;
using EngineColor = Quarterturn.Engine.Maths.Color;

namespace Quarterturn.Tests.Rendering;

/// <summary>
/// Still solids are drawn merged, with the faces between blocks left out; whatever then
/// changes must show on the very next frame exactly as a world drawn fresh shows it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SceneBatchesTests(WindowFixture window)
{
    private static readonly EngineColor Stone = new(0.55f, 0.5f, 0.45f);
    private static readonly EngineColor Moss = new(0.3f, 0.6f, 0.35f);

    [SkippableTheory]
    [InlineData("nothing")]
    [InlineData("lift a floor block")]   // its neighbours' hidden sides come to light
    [InlineData("turn the pillar")]
    [InlineData("recolour a block")]
    [InlineData("hide a block")]
    [InlineData("see-through block")]
    [InlineData("front layer")]
    [InlineData("front layer from the parent")]   // the capped block's cap comes along
    [InlineData("remove the top block")]
    public void Render_ChangeAfterMerging_LooksAsTheWorldDrawnFresh(string change)
    {
        using var world = Structure(out var parts);
        // Draws SettleFrames + 1 frames with nothing changing, so that the still blocks have been
        // merged before the change comes.
        for (int i = 0; i <= SceneBatches.SettleFrames; i++) window.Render(world);
        // Read before the change, because later frames may merge a different number of renderers.
        int merged = window.Composer.MergedRenderers;
        Apply(change, world, parts);
        var next = window.Render(world);
        // Gives the changed world time to merge again; the picture after this loop shows whether
        // the rebuilt batches are right too.
        for (int i = 0; i <= SceneBatches.SettleFrames; i++) window.Render(world);
        var settledAgain = window.Render(world);

        using var freshWorld = Structure(out var freshParts);
        // The change is made before this world's first frame, so its picture cannot show anything
        // left over from the earlier layout.
        Apply(change, freshWorld, freshParts);
        var fresh = window.Render(freshWorld);

        // Structure makes 34 renderers: 25 floor blocks, 5 caps and 4 others. Without this check
        // the comparison could pass with hardly anything merged.
        Assert.True(merged > 25, $"only {merged} renderers were merged");
        // Twelve pixels out of 320 × 240 = 76,800 may differ.
        Assert.True(Differences(next, fresh) <= 12, $"{Differences(next, fresh)} pixels differ on the frame of the change");
        Assert.True(Differences(settledAgain, fresh) <= 12, $"{Differences(settledAgain, fresh)} pixels differ once merged again");
    }

    [SkippableFact]
    public void Render_BlockMovingOverMergedStructure_CastsItsShadowOnlyWhereItIs()
    {
        using var world = Structure(out _);
        var mover = DemoScene.AddShape(world, BuiltinMesh.Cube, Vector3.Zero, Moss, scale: new Vector3(0.8f));
        for (int i = 0; i <= SceneBatches.SettleFrames + 4; i++)
        {
            // A new position on each pass keeps the mover from ever settling, while the structure
            // below it stands still long enough to be merged.
            mover.Transform.Position = new Vector3(-2 + 0.25f * i, 2.5f, 1 - 0.15f * i);
            window.Render(world);
        }
        var moved = window.Render(world);
        int merged = window.Composer.MergedRenderers;

        using var freshWorld = Structure(out _);
        // Uses the mover's last position, so a shadow left behind anywhere along its path shows up
        // as a difference.
        DemoScene.AddShape(freshWorld, BuiltinMesh.Cube, mover.Transform.Position, Moss, scale: new Vector3(0.8f));
        var fresh = window.Render(freshWorld);

        Assert.True(merged > 20, $"only {merged} renderers were merged");
        Assert.True(Differences(moved, fresh) <= 12, $"{Differences(moved, fresh)} pixels differ from the world drawn fresh");
    }

    /// <summary>
    /// The renderers Apply changes, taken from one call of Structure; a Parts must be used with the
    /// world it came with.
    /// </summary>
    private sealed record Parts(MeshRenderer FloorBlock, MeshRenderer Pillar, MeshRenderer Top, MeshRenderer Turned);

    /// <summary>
    /// A floor of blocks, a row of them with caps a hair wider than a block (as walkable blocks
    /// have), a pillar two high, a block on the floor, one turned a quarter and a cylinder.
    /// </summary>
    private static World Structure(out Parts parts)
    {
        var world = new World();
        DemoScene.AddIsometricCamera(world, Vector3.Zero, 4, new EngineColor(0.2f, 0.2f, 0.3f));
        MeshRenderer? floorBlock = null;
        for (int x = -2; x <= 2; x++)
            for (int z = -2; z <= 2; z++)
            {
                var block = DemoScene.AddShape(world, BuiltinMesh.Cube, new Vector3(x, 0, z), (x + z) % 2 == 0 ? Stone : Moss);
                // This block has floor neighbours on all four sides and, lying in the row z = -1,
                // carries a cap. The cases that lift it or change its layer rely on both.
                if (x == 1 && z == -1) floorBlock = block;
                if (z == -1) AddCap(world, block);
            }
        // Centred at 1.5 with a height of 2, it spans 0.5 to 2.5 and so stands exactly on the
        // floor's top.
        var pillar = DemoScene.AddShape(world, BuiltinMesh.Cube, new Vector3(-2, 1.5f, -2), Stone, scale: new Vector3(1, 2, 1));
        var top = DemoScene.AddShape(world, BuiltinMesh.Cube, new Vector3(0, 1, 0), Moss);
        var turned = DemoScene.AddShape(world, BuiltinMesh.Cube, new Vector3(1, 1, 0), Stone, rotationY: 90);
        DemoScene.AddShape(world, BuiltinMesh.Cylinder, new Vector3(-1, 1, 1), Moss, scale: new Vector3(0.8f, 1, 0.8f));
        parts = new Parts(floorBlock!, pillar, top, turned);
        return world;
    }

    private static void AddCap(World world, MeshRenderer block)
    {
        var cap = DemoScene.AddShape(world, BuiltinMesh.Cube, Vector3.Zero, new EngineColor(0.85f, 0.8f, 0.6f), scale: new Vector3(1.04f, 0.12f, 1.04f));
        cap.Transform.SetParent(block.Transform, false);
        // Set after parenting, so it counts from the block's centre: the cap spans 0.39 to 0.51 in
        // height and sticks out 0.01 above the block and 0.02 on each side.
        cap.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
    }

    private static void Apply(string change, World world, Parts parts)
    {
        switch (change)
        {
            case "nothing": break;
            case "lift a floor block": parts.FloorBlock.Transform.Position += new Vector3(0, 2, 0); break;
            case "turn the pillar": parts.Pillar.Transform.EulerAngles = new Vector3(0, 30, 0); break;
            case "recolour a block": parts.Turned.Material.Color = new EngineColor(0.9f, 0.2f, 0.2f); break;
            case "hide a block": parts.Top.Enabled = false; break;
            case "see-through block": parts.FloorBlock.Material.Color = Stone with { A = 0.4f }; break;
            case "front layer": parts.Top.GameObject.Layer = DrawLayer.Front; break;
            case "front layer from the parent": parts.FloorBlock.GameObject.Layer = DrawLayer.Front; break;
            case "remove the top block": world.Destroy(parts.Top.GameObject); break;
            // A mistyped case name fails here instead of comparing two unchanged worlds and
            // passing.
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>Pixels where a channel differs by more than a rounding step or two.</summary>
    private static int Differences(Picture a, Picture b)
    {
        int count = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                // The channels are bytes, but their difference is an int, so it can go negative
                // before Abs.
                if (Math.Abs(p.R - q.R) > 3 || Math.Abs(p.G - q.G) > 3 || Math.Abs(p.B - q.B) > 3) count++;
            }
        return count;
    }
}
