using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn;

/// <summary>A small diorama built in code: the host's own test picture and the start when no scene list is given.</summary>
internal static class DemoScene
{
    public const string Name = "demo";

    private static readonly Color Stone = new(0.86f, 0.80f, 0.70f);
    private static readonly Color Clay = new(0.88f, 0.52f, 0.38f);
    private static readonly Color Teal = new(0.30f, 0.66f, 0.68f);
    private static readonly Color Gold = new(0.95f, 0.78f, 0.33f);

    public static void Build(World world)
    {
        AddIsometricCamera(world, new Vector3(0.5f, 0.5f, 0.5f), 4.2f, new Color(0.55f, 0.72f, 0.86f));
        for (int x = -2; x <= 2; x++) AddShape(world, BuiltinMesh.Cube, new Vector3(x, 0, -2), Stone);
        for (int z = -1; z <= 2; z++) AddShape(world, BuiltinMesh.Cube, new Vector3(-2, 0, z), Stone);
        for (int z = -1; z <= 1; z++) AddShape(world, BuiltinMesh.Cube, new Vector3(2, 0, z), Stone);
        AddShape(world, BuiltinMesh.Cube, new Vector3(2, 1, 1), Clay);
        AddShape(world, BuiltinMesh.Cube, new Vector3(2, 2, 1), Clay);
        AddShape(world, BuiltinMesh.Stair, new Vector3(2, 1, 0), Clay, rotationY: 180);
        AddShape(world, BuiltinMesh.Cylinder, new Vector3(-2, 1.5f, 2), Teal, scale: new Vector3(0.8f, 2f, 0.8f));
        AddShape(world, BuiltinMesh.Sphere, new Vector3(2, 3, 1), Gold, scale: new Vector3(0.7f));
        AddShape(world, BuiltinMesh.Cone, new Vector3(-2, 3, 2), Gold, scale: new Vector3(0.7f));
    }

    /// <summary>An orthographic camera looking 30 degrees down and 45 degrees around at <paramref name="target"/>.</summary>
    public static Camera AddIsometricCamera(World world, Vector3 target, float size, Color background)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.EulerAngles = new Vector3(30, 45, 0);
        go.Transform.Position = target - go.Transform.Forward * 30;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        camera.BackgroundColor = background;
        return camera;
    }

    public static MeshRenderer AddShape(World world, BuiltinMesh mesh, Vector3 position, Color color, float rotationY = 0, Vector3? scale = null)
    {
        var go = world.CreateObject(mesh.ToString());
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0, rotationY, 0);
        go.Transform.LocalScale = scale ?? Vector3.One;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Color = color };
        return renderer;
    }
}
