/*
 * Calls OnRenderImage directly with a blitter that records instead of drawing, so the effect's
 * output can be checked without rendering a frame. Each test builds its own world through Effect,
 * sets the public fields and reads back the recorded calls. A material must lead to one quad and
 * no copy, and a missing material to one copy and no quad. The last test instead asks which
 * effects belong to the camera on the same object.
 */
using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.Cameras;

namespace Quarterturn.Game.Tests.Cameras;

public sealed class BlitTextureOffsetTexCoordsTests
{
    private static readonly RenderImage Source = new(1, 320, 200);

    private sealed class RecordingBlitter : IImageBlitter
    {
        public RenderImage Destination { get; } = new(2, 320, 200);
        public List<RenderImage> Copies { get; } = new();
        public List<(Material Material, ImageQuad Quad)> Quads { get; } = new();

        public void Copy(RenderImage source) => Copies.Add(source);

        public void DrawQuad(Material material, in ImageQuad quad) => Quads.Add((material, quad));
    }

    /// <summary>
    /// The camera sits on the same object as the effect because ImageEffects.Of is later asked
    /// about that camera.
    /// </summary>
    private static BlitTextureOffsetTexCoords Effect(World world)
    {
        var eye = world.CreateObject("Eye");
        eye.AddComponent<Camera>();
        return eye.AddComponent<BlitTextureOffsetTexCoords>();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.25f, -0.05f)]
    public void OnRenderImage_WithAMaterial_DrawsOneCoveringQuadWithPushedOutCoordinates(float ox, float oy)
    {
        using var world = new World();
        var effect = Effect(world);
        effect.mMaterial = new Material { Texture = "textures/wave.png" };
        effect.offsets = new Vector2(ox, oy);
        var blitter = new RecordingBlitter();

        effect.OnRenderImage(Source, blitter);

        var (material, quad) = Assert.Single(blitter.Quads);
        Assert.Same(effect.mMaterial, material);
        Assert.Empty(blitter.Copies);
        // Offsets push the texture coordinates outwards from the 0 to 1 square while the corners
        // stay put. With (0.25, -0.05) the bottom left samples (-0.25, 0.05) and the top right
        // (1.25, 0.95), so a negative offset pulls its axis inwards.
        Assert.Equal(new QuadVertex(new Vector3(0, 0, 0.1f), new Vector2(-ox, -oy)), quad.BottomLeft);
        Assert.Equal(new QuadVertex(new Vector3(1, 0, 0.1f), new Vector2(1 + ox, -oy)), quad.BottomRight);
        Assert.Equal(new QuadVertex(new Vector3(1, 1, 0.1f), new Vector2(1 + ox, 1 + oy)), quad.TopRight);
        Assert.Equal(new QuadVertex(new Vector3(0, 1, 0.1f), new Vector2(-ox, 1 + oy)), quad.TopLeft);
    }

    [Fact]
    public void OnRenderImage_WithoutAMaterial_PassesTheImageThroughUnchanged()
    {
        using var world = new World();
        var effect = Effect(world);
        // Non-zero offsets are set on purpose, to show that they change nothing when there is no
        // material.
        effect.offsets = new Vector2(0.1f, 0.1f);
        var blitter = new RecordingBlitter();

        effect.OnRenderImage(Source, blitter);

        Assert.Equal(Source, Assert.Single(blitter.Copies));
        Assert.Empty(blitter.Quads);
    }

    [Fact]
    public void ImageEffects_OfItsCamera_IncludeTheBlit()
    {
        using var world = new World();
        var effect = Effect(world);

        Assert.Equal(new ICameraImageEffect[] { effect }, ImageEffects.Of(effect.GetComponent<Camera>()!));
    }
}
