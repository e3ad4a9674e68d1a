using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Rendering;
using EngineColor = Quarterturn.Engine.Maths.Color;

namespace Quarterturn.Tests.Rendering;

public sealed class ScreenMotionTests
{
    private static readonly Vector2 Screen = new(800, 600);

    [Fact]
    public void Measure_AgainstTheDrawnPicture_GivesThePixelsTheFastestMeshMoved()
    {
        using var world = new World();
        DemoScene.AddIsometricCamera(world, Vector3.Zero, 4, new EngineColor(0, 0, 0));
        var still = DemoScene.AddShape(world, BuiltinMesh.Cube, new Vector3(-1, 0, 0), EngineColor.White);
        var moving = DemoScene.AddShape(world, BuiltinMesh.Cube, new Vector3(1, 0, 0), EngineColor.White);
        var motion = new ScreenMotion();

        float beforeAnyDrawing = motion.Measure(world, Screen);
        motion.Drawn(world, Screen);
        float unchanged = motion.Measure(world, Screen);
        still.Transform.Position = still.Transform.Position;
        moving.Transform.Position += new Vector3(0, 0.4f, 0);
        float moved = motion.Measure(world, Screen);
        motion.Drawn(world, Screen);
        float drawnSinceMove = motion.Measure(world, Screen);

        Assert.Equal(float.PositiveInfinity, beforeAnyDrawing);
        Assert.Equal(0, unchanged);
        // 600 pixels show 8 units; a rise of 0.4 shows foreshortened by the 30-degree tilt: 0.4 × cos 30° × 75.
        Assert.Equal(0.4f * MathF.Cos(MathF.PI / 6) * 75, moved, 0.5f);
        Assert.Equal(0, drawnSinceMove);
    }

    [Theory]
    [InlineData("mesh added")]
    [InlineData("mesh hidden")]
    [InlineData("mesh destroyed")]
    [InlineData("camera moved")]
    [InlineData("window resized")]
    public void Measure_AfterAChangeOfWhatIsShown_IsInfinite(string change)
    {
        using var world = new World();
        var camera = DemoScene.AddIsometricCamera(world, Vector3.Zero, 4, new EngineColor(0, 0, 0));
        var block = DemoScene.AddShape(world, BuiltinMesh.Cube, Vector3.Zero, EngineColor.White);
        DemoScene.AddShape(world, BuiltinMesh.Cube, Vector3.One, EngineColor.White);
        var motion = new ScreenMotion();
        motion.Drawn(world, Screen);
        var screen = Screen;

        switch (change)
        {
            case "mesh added": DemoScene.AddShape(world, BuiltinMesh.Sphere, Vector3.UnitY, EngineColor.White); break;
            case "mesh hidden": block.Enabled = false; break;
            case "mesh destroyed": world.Destroy(block.GameObject); world.Frame(); break;
            case "camera moved": camera.Transform.Position += new Vector3(0.01f, 0, 0); break;
            case "window resized": screen = new Vector2(801, 600); break;
        }

        Assert.Equal(float.PositiveInfinity, motion.Measure(world, screen));
        motion.Drawn(world, screen);
        Assert.Equal(0, motion.Measure(world, screen));
    }
}
