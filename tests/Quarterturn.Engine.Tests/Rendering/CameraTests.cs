/*
 * Checks that Camera maps world points to screen pixels and back, picks the main camera, and
 * rejects settings no projection can be built from. Tests build a world, usually place a tagged
 * camera through NewCamera, and compare WorldToScreenPoint, ScreenPointToRay or ProjectionMatrix
 * with geometry worked out by hand. The two ray tests run in both orthographic and perspective
 * mode, because the modes build rays differently. Pixel results depend on the world's ScreenSize,
 * so tests that expect particular pixels set it before projecting.
 */
using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using static Quarterturn.Engine.Tests.Physics.PhysicsFixture;

namespace Quarterturn.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The object carries the main-camera tag and starts active, so Camera.Main can return it
    /// unless a test disables the camera or its object.
    /// </summary>
    private static Camera NewCamera(World world, bool orthographic, Vector3 position, Vector3 euler)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ScreenPointToRay_ThroughTheProjectedCentreOfABox_HitsThatBox(bool orthographic)
    {
        using var world = NewWorld();
        // The usual diorama view: down at 30 degrees, turned 45 degrees about the vertical.
        var camera = NewCamera(world, orthographic, new Vector3(-8, 7, -8), new Vector3(30, 45, 0));
        Box(world, "near", new Vector3(-1, 0, -1));
        var target = Box(world, "target", new Vector3(2, 1, 1));
        Box(world, "far", new Vector3(4, 0, 3));

        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        Assert.True(world.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit));
        Assert.Equal("target", hit.GameObject.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ScreenPointToRay_AnyPixel_ProjectsBackOntoThatPixel(bool orthographic)
    {
        using var world = NewWorld();
        world.ScreenSize = new Vector2(800, 600);
        var camera = NewCamera(world, orthographic, new Vector3(3, 5, -7), new Vector3(20, -35, 10));
        // The fixed seed gives the same 50 pixels on each run, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 50; i++)
        {
            var pixel = new Vector3(random.NextSingle() * 800, random.NextSingle() * 600, 0);
            var ray = camera.ScreenPointToRay(pixel);
            // Each point along the ray must project to the starting pixel. Three distances catch a
            // wrong direction as well as a wrong origin, since a slightly tilted ray drifts
            // further off with distance.
            foreach (float distance in new[] { 1f, 10f, 100f })
            {
                var back = camera.WorldToScreenPoint(ray.GetPoint(distance));
                Assert.Equal(pixel.X, back.X, 0.05f);
                Assert.Equal(pixel.Y, back.Y, 0.05f);
            }
        }
    }

    [Fact]
    public void WorldToScreenPoint_KnownPoints_LandOnTheExpectedPixels()
    {
        using var world = NewWorld();
        world.ScreenSize = new Vector2(1280, 720);
        var ortho = NewCamera(world, true, Vector3.Zero, Vector3.Zero);
        // The camera keeps its default size, and the expected pixels rest on a half height of 5.
        // Half the width is then 5 * 1280 / 720, about 8.89. Starting from 5f keeps the division
        // in floating point; 1280 / 720 alone would be the integer 1.
        float halfWidth = 5f * 1280 / 720;

        Assert.Equal(new Vector3(640, 360, 10), ortho.WorldToScreenPoint(new Vector3(0, 0, 10)));
        AssertNear(new Vector3(1280, 720, 4), ortho.WorldToScreenPoint(new Vector3(halfWidth, 5, 4)));
        AssertNear(new Vector3(0, 0, 4), ortho.WorldToScreenPoint(new Vector3(-halfWidth, -5, 4)));

        var perspective = NewCamera(world, false, Vector3.Zero, Vector3.Zero);
        // With a 60 degree vertical field of view, the upper edge at depth 20 lies tan(30°) * 20,
        // about 11.55, above the axis. At depth 40 the same height covers half as much of the
        // screen: 360 + 180 = 540.
        float top = MathF.Tan(MathF.PI / 6) * 20;
        AssertNear(new Vector3(640, 720, 20), perspective.WorldToScreenPoint(new Vector3(0, top, 20)));
        AssertNear(new Vector3(640, 540, 40), perspective.WorldToScreenPoint(new Vector3(0, top, 40)));
    }

    [Fact]
    public void Main_IsTheFirstEnabledTaggedCameraOnAnActiveObject()
    {
        using var world = NewWorld();
        Assert.Null(Camera.Main(world));
        var untagged = world.CreateObject("other").AddComponent<Camera>();
        var disabled = NewCamera(world, true, Vector3.Zero, Vector3.Zero);
        disabled.Enabled = false;
        var inactive = NewCamera(world, true, Vector3.Zero, Vector3.Zero);
        inactive.GameObject.SetActive(false);
        var main = NewCamera(world, true, Vector3.Zero, Vector3.Zero);
        // This camera qualifies too, but was created after the expected one, so the result also
        // depends on creation order.
        NewCamera(world, true, Vector3.Zero, Vector3.Zero);

        Assert.Same(main, Camera.Main(world));
        Assert.NotSame(untagged, Camera.Main(world));
    }

    [Fact]
    public void Projection_WithImpossibleSettings_FailsWithAClearMessage()
    {
        using var world = NewWorld();
        var camera = NewCamera(world, false, Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 180;
        Assert.Contains("FieldOfView", Assert.Throws<InvalidOperationException>(() => camera.ProjectionMatrix(1.5f)).Message);
        // Each bad setting is put back before the next is tried, so the message can only come from
        // the one under test.
        camera.FieldOfView = 60;
        camera.NearClipPlane = 0;
        Assert.Contains("NearClipPlane", Assert.Throws<InvalidOperationException>(() => camera.ScreenPointToRay(Vector3.Zero)).Message);
        camera.NearClipPlane = 0.3f;
        world.ScreenSize = Vector2.Zero;
        Assert.Contains("screen of 0×0", Assert.Throws<InvalidOperationException>(() => camera.WorldToScreenPoint(Vector3.One)).Message);
        // A bad argument raises ArgumentOutOfRangeException, while bad camera or screen state
        // raises InvalidOperationException.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.ProjectionMatrix(0));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
    }
}
