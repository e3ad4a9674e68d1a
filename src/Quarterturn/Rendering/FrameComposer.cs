using System.Numerics;
using Quarterturn.Engine.Scene;
using Quarterturn.Platform;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// Puts one frame together in the window: the cameras' image (at the quality level's
/// render scale, through a render texture when below full size), then the user interface.
/// </summary>
internal sealed class FrameComposer : IDisposable
{
    private readonly SceneRenderer _scene;
    private readonly MultisampleTarget _multisample;
    private RenderTexture2D _scaled;

    /// <summary>Builds the GPU resources; the window must be open.</summary>
    public FrameComposer()
    {
        var gl = OpenGl.Load();
        _scene = new SceneRenderer(gl);
        _multisample = new MultisampleTarget(gl);
    }

    public QualityLevel Quality { get; set; } = QualityLevel.All[QualityLevel.Highest];

    public int DrawCalls => _scene.DrawCalls;

    public void Draw(World world, int width, int height)
    {
        if (Quality.Multisample)
        {
            _multisample.Begin(width, height);
            _scene.Render(world, width, height);
            _multisample.ResolveToWindow();
            return;
        }
        if (Quality.RenderScale >= 1f)
        {
            _scene.Render(world, width, height);
            return;
        }
        int w = Math.Max(1, (int)(width * Quality.RenderScale));
        int h = Math.Max(1, (int)(height * Quality.RenderScale));
        EnsureScaledTarget(w, h);
        Raylib.BeginTextureMode(_scaled);
        _scene.Render(world, w, h);
        Raylib.EndTextureMode();
        // Render textures come out upside down: a negative source height flips them back.
        Raylib.DrawTexturePro(_scaled.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
    }

    private void EnsureScaledTarget(int width, int height)
    {
        if (_scaled.Id != 0 && _scaled.Texture.Width == width && _scaled.Texture.Height == height) return;
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        _scaled = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_scaled.Texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        _multisample.Dispose();
        _scene.Dispose();
    }
}
