using System.Numerics;
using Quarterturn.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Quarterturn.Engine.Rendering.Material;

namespace Quarterturn.Rendering;

/// <summary>
/// Runs a camera's image effects: the camera's picture goes into one render texture, each
/// effect writes the other from it, and they swap. Implements what an effect may do to its
/// destination: copy an image, or draw one quad through a material (unlit: its colour times
/// its own texture) in a projection that maps [0, 1] × [0, 1] onto the destination.
/// </summary>
internal sealed class ImageEffectChain(TextureLibrary textures) : IImageBlitter, IDisposable
{
    private RenderTexture2D _front;
    private RenderTexture2D _back;

    public RenderImage Destination => Image(_back);

    /// <summary>The render texture the camera draws into before the effects, sized <paramref name="width"/> × <paramref name="height"/>.</summary>
    public Framebuffer Prepare(int width, int height)
    {
        if (_front.Id == 0 || _front.Texture.Width != width || _front.Texture.Height != height)
        {
            Release();
            _front = Create(width, height);
            _back = Create(width, height);
        }
        return Framebuffer.Of(_front);
    }

    /// <summary>Runs the effects in order on what was drawn into <see cref="Prepare"/>'s target; returns the finished picture.</summary>
    public Texture2D Run(IReadOnlyList<ICameraImageEffect> effects)
    {
        foreach (var effect in effects)
        {
            Framebuffer.Of(_back).Bind();
            Raylib.ClearBackground(Color.Black);
            effect.OnRenderImage(Image(_front), this);
            Rlgl.DrawRenderBatchActive();
            (_front, _back) = (_back, _front);
        }
        return _front.Texture;
    }

    public void Copy(RenderImage source)
    {
        var texture = TextureOf(source);
        // Both images are render textures, stored bottom row first: the plain quad copies them upright.
        DrawQuadTexture(texture, Color.White, ImageQuad.Covering(Vector2.Zero, Vector2.One, 0f), flipV: false);
    }

    public void DrawQuad(EngineMaterial material, in ImageQuad quad)
    {
        // Image files are stored top row first, so their v runs the other way.
        DrawQuadTexture(textures.Get(material.Texture), ColorConvert.ToRaylib(material.Color), quad, flipV: true);
    }

    private void DrawQuadTexture(Texture2D texture, Color color, in ImageQuad quad, bool flipV)
    {
        var target = Framebuffer.Of(_back);
        target.Bind();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, 1, 0, 1, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(quad.BottomLeft, flipV);
        Corner(quad.BottomRight, flipV);
        Corner(quad.TopRight, flipV);
        Corner(quad.TopLeft, flipV);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        target.Bind();
    }

    private static void Corner(QuadVertex v, bool flipV)
    {
        Rlgl.TexCoord2f(v.TexCoord.X, flipV ? 1 - v.TexCoord.Y : v.TexCoord.Y);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
    }

    private Texture2D TextureOf(RenderImage image) =>
        image.Id == _front.Id ? _front.Texture
        : image.Id == _back.Id ? _back.Texture
        : throw new ArgumentException($"Render image {image.Id} is not one of this frame's images.", nameof(image));

    private static RenderImage Image(RenderTexture2D texture) => new((int)texture.Id, texture.Texture.Width, texture.Texture.Height);

    private static RenderTexture2D Create(int width, int height)
    {
        var texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        return texture;
    }

    private void Release()
    {
        if (_front.Id != 0) Raylib.UnloadRenderTexture(_front);
        if (_back.Id != 0) Raylib.UnloadRenderTexture(_back);
        _front = _back = default;
    }

    public void Dispose() => Release();
}
