/*
 * Checks the quad used to draw a full-screen image and the choice of effects that run for a
 * camera. Effects are found as components on the camera's own object, in the order they were
 * added, with disabled ones left out.
 */
using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Rendering;

public sealed class ImageEffectsTests
{
    [Fact]
    public void CoveringQuad_PushesTextureCoordinatesOutInCornerOrder()
    {
        // Only the texture coordinates reach past the edges, here from -0.1 to 1.1 across; the
        // corner positions stay between 0 and 1.
        var quad = ImageQuad.Covering(new Vector2(-0.1f, -0.2f), new Vector2(1.1f, 1.2f), 0.1f);
        Assert.Equal(
            new[] { (new Vector3(0, 0, 0.1f), new Vector2(-0.1f, -0.2f)), (new Vector3(1, 0, 0.1f), new Vector2(1.1f, -0.2f)),
                    (new Vector3(1, 1, 0.1f), new Vector2(1.1f, 1.2f)), (new Vector3(0, 1, 0.1f), new Vector2(-0.1f, 1.2f)) },
            new[] { quad.BottomLeft, quad.BottomRight, quad.TopRight, quad.TopLeft }.Select(v => (v.Position, v.TexCoord)));
    }

    [Fact]
    public void Effects_AreTheEnabledOnesOnTheCameraObjectInOrder()
    {
        using var world = new World();
        var go = world.CreateObject("Camera");
        var camera = go.AddComponent<Camera>();
        var first = go.AddComponent<Passthrough>();
        // Sits between two enabled effects, so the result must skip it without disturbing their
        // order.
        go.AddComponent<Passthrough>().Enabled = false;
        var third = go.AddComponent<Passthrough>();
        Assert.Equal(new ICameraImageEffect[] { first, third }, ImageEffects.Of(camera));
    }

    private sealed class Passthrough : Behaviour, ICameraImageEffect
    {
        public void OnRenderImage(RenderImage source, IImageBlitter destination) => destination.Copy(source);
    }
}
