/*
 * Checks the distance, in pixels, that the composer reports between the last drawn picture and the
 * world as it stands now. Each test draws once to set the reference, alters the world, asks
 * through Moved and draws again, after which the answer must return to zero. Moved has to be
 * called before that second draw, as drawing makes the present positions the new reference.
 */
using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using EngineColor = Quarterturn.Engine.Maths.Color;

namespace Quarterturn.Tests.Rendering;

/// <summary>How far meshes moved on the picture since it was drawn, as the host asks before drawing again.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenMotionTests(WindowFixture window)
{
    [SkippableFact]
    public void MovedSinceDrawn_GivesThePixelsTheFastestMeshMoved()
    {
        using var world = new World();
        DemoScene.AddIsometricCamera(world, Vector3.Zero, 4, new EngineColor(0, 0, 0));
        var still = DemoScene.AddShape(world, BuiltinMesh.Cube, new Vector3(-1, 0, 0), EngineColor.White);
        var moving = DemoScene.AddShape(world, BuiltinMesh.Cube, new Vector3(1, 0, 0), EngineColor.White);

        window.Render(world);
        float unchanged = Moved(world);
        // Writing the same position back is no movement, so the other cube alone decides the
        // result.
        still.Transform.Position = still.Transform.Position;
        // Works out at about 10.4 pixels, checked to within 0.3.
        moving.Transform.Position += new Vector3(0, 0.4f, 0);
        float moved = Moved(world);
        window.Render(world);
        float drawnSinceMove = Moved(world);

        Assert.Equal(0, unchanged);
        // 240 pixels show 8 units; a rise of 0.4 shows foreshortened by the 30-degree tilt: 0.4 × cos 30° × 30.
        Assert.Equal(0.4f * MathF.Cos(MathF.PI / 6) * 30, moved, 0.3f);
        Assert.Equal(0, drawnSinceMove);
    }

    [SkippableTheory]
    [InlineData("mesh added")]
    [InlineData("mesh hidden")]
    [InlineData("mesh destroyed")]
    [InlineData("camera moved")]
    public void MovedSinceDrawn_AfterAChangeOfWhatIsShown_IsInfinite(string change)
    {
        using var world = new World();
        var camera = DemoScene.AddIsometricCamera(world, Vector3.Zero, 4, new EngineColor(0, 0, 0));
        var block = DemoScene.AddShape(world, BuiltinMesh.Cube, Vector3.Zero, EngineColor.White);
        DemoScene.AddShape(world, BuiltinMesh.Cube, Vector3.One, EngineColor.White);
        window.Render(world);

        switch (change)
        {
            case "mesh added": DemoScene.AddShape(world, BuiltinMesh.Sphere, Vector3.UnitY, EngineColor.White); break;
            case "mesh hidden": block.Enabled = false; break;
            // Moved runs no frame of the world, unlike window.Render, so the removal is given its
            // frame here.
            case "mesh destroyed": world.Destroy(block.GameObject); world.Frame(); break;
            // At 30 pixels per unit this shifts the picture by 0.3 pixels at most, yet a moved
            // camera must count as infinite however small the step.
            case "camera moved": camera.Transform.Position += new Vector3(0.01f, 0, 0); break;
        }
        float afterChange = Moved(world);
        window.Render(world);

        Assert.Equal(float.PositiveInfinity, afterChange);
        Assert.Equal(0, Moved(world));
    }

    /// <summary>
    /// Asks for the size window.Render draws at, so both measure in the same pixels.
    /// </summary>
    private float Moved(World world) => window.Composer.MovedSinceDrawn(world, WindowFixture.Width, WindowFixture.Height);
}
