/*
 * Fills a world with a fixed still picture: a camera, solid shapes on an integer grid and two
 * lines of text. Build is the entry point and hands each piece to a helper that creates an object
 * in the world, places it and attaches its component. Nothing is kept here between calls, so
 * building twice in one world adds a second set of objects.
 */
using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Engine.UI;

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
        AddIsometricCamera(world, new Vector3(0.3f, 1.4f, 0.3f), 4.4f, new Color(0.55f, 0.72f, 0.86f));
        // The three runs form a U of 5 + 4 + 3 cubes. The side runs start at z = -1 because this
        // back row already fills both corners at z = -2.
        for (int x = -2; x <= 2; x++) AddShape(world, BuiltinMesh.Cube, new Vector3(x, 0, -2), Stone);
        for (int z = -1; z <= 2; z++) AddShape(world, BuiltinMesh.Cube, new Vector3(-2, 0, z), Stone);
        for (int z = -1; z <= 1; z++) AddShape(world, BuiltinMesh.Cube, new Vector3(2, 0, z), Stone);
        AddShape(world, BuiltinMesh.Cube, new Vector3(2, 1, 1), Clay);
        AddShape(world, BuiltinMesh.Cube, new Vector3(2, 2, 1), Clay);
        AddShape(world, BuiltinMesh.Stair, new Vector3(2, 1, 0), Clay, rotationY: 180);
        AddShape(world, BuiltinMesh.Cylinder, new Vector3(-2, 1.5f, 2), Teal, scale: new Vector3(0.8f, 2f, 0.8f));
        AddShape(world, BuiltinMesh.Sphere, new Vector3(2, 3, 1), Gold, scale: new Vector3(0.7f));
        AddShape(world, BuiltinMesh.Cone, new Vector3(-2, 3, 2), Gold, scale: new Vector3(0.7f));
        AddLabels(world);
    }

    /// <summary>A title and a line of Latin, Greek and Cyrillic text along the top of a 1280 × 720 canvas.</summary>
    private static void AddLabels(World world)
    {
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        AddLabel<Engine.UI.Text>(canvas, "Title", "Quarterturn", 56, new Vector2(0, -40), new Color(1, 1, 1));
        var rich = AddLabel<RichText>(canvas, "Languages", "<b>Tap</b> a block · <i>Πάτα</i> ένα τετράγωνο · <color=#ffe58a>Нажми</color> на блок", 26, new Vector2(0, -100), new Color(0.93f, 0.96f, 1f));
        // Turned off for this line only; the title keeps the label's default.
        rich.RaycastTarget = false;
    }

    private static T AddLabel<T>(Canvas canvas, string name, string content, int size, Vector2 fromTop, Color color) where T : Label, new()
    {
        var go = canvas.World.CreateObject(name, canvas.Transform);
        var rect = go.AddComponent<UiRect>();
        // Both anchors sit at height 1 and span 0 to 1 across, so the label hangs from the
        // parent's top edge over its full width. Offsets down the canvas are therefore negative.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        // The height follows the font, so 56 gives 84 and 26 gives 39.
        rect.Size = new Vector2(0, size * 1.5f);
        rect.AnchoredPosition = fromTop;
        var label = go.AddComponent<T>();
        label.Content = content;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>An orthographic camera looking 30 degrees down and 45 degrees around at <paramref name="target"/>.</summary>
    public static Camera AddIsometricCamera(World world, Vector3 target, float size, Color background)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.EulerAngles = new Vector3(30, 45, 0);
        // The rotation must be set first, since Forward is read from it. Looking 30 degrees down
        // from 30 units away puts the camera 15 above the target. With an orthographic view the
        // distance does not change how large things look.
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
        // Vector3.One cannot be a parameter default because it is no compile-time constant, so
        // null stands for full size.
        go.Transform.LocalScale = scale ?? Vector3.One;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each shape gets its own material, so recolouring one later leaves the others as they
        // are.
        renderer.Material = new Material { Color = color };
        return renderer;
    }
}
