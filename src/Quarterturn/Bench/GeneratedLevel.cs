using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Nav;

namespace Quarterturn.Bench;

/// <summary>
/// A big level made from a shipped one: its first walkable block copied into a square floor
/// of the asked number of blocks below the level, each linked both ways to its neighbours,
/// with the main camera widened to show all of it. Nothing on the floor moves.
/// </summary>
internal static class GeneratedLevel
{
    public const string BaseScene = "first-light";
    private const float FloorDepth = 3f;

    public static void Build(World world, int blocks)
    {
        world.Scenes.LoadScene(BaseScene);
        world.Frame();
        var original = world.FindFirst<Walkable>()?.GameObject
            ?? throw new HostException($"--bench: scene '{BaseScene}' has no walkable block to copy");
        int side = (int)MathF.Ceiling(MathF.Sqrt(blocks));
        var floor = world.CreateObject("Generated floor").Transform;
        var made = new Walkable[blocks];
        for (int i = 0; i < blocks; i++)
        {
            var block = world.Instantiate(original, floor);
            block.Transform.Position = new Vector3(i % side, -FloorDepth, i / side);
            block.Transform.Rotation = Quaternion.Identity;
            var walkable = block.GetComponent<Walkable>()!;
            walkable.possiblePaths.Clear();
            made[i] = walkable;
        }
        LinkFloor(made, side);
        FitCamera(world, side);
        world.Frame();
    }

    private static void FitCamera(World world, int side)
    {
        if (world.FindFirst<Camera>() is not { } camera) return;
        var centre = new Vector3(side * 0.5f, -FloorDepth, side * 0.5f);
        camera.Transform.Position = centre - camera.Transform.Forward * (side + 20);
        camera.Orthographic = true;
        // The floor's diagonal runs across the screen; half of it, with a margin, fills the view.
        camera.OrthographicSize = side * 0.75f + 2;
    }

    /// <summary>Links every block of a floor laid out row by row, <paramref name="side"/> to a row, both ways to its neighbours.</summary>
    public static void LinkFloor(IReadOnlyList<Walkable> blocks, int side)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            if (i % side + 1 < side && i + 1 < blocks.Count) LinkBoth(blocks[i], blocks[i + 1]);
            if (i + side < blocks.Count) LinkBoth(blocks[i], blocks[i + side]);
        }
    }

    private static void LinkBoth(Walkable a, Walkable b)
    {
        a.possiblePaths.Add(new WalkPath { target = b.GameObject });
        b.possiblePaths.Add(new WalkPath { target = a.GameObject });
    }
}
