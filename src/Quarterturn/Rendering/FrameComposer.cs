using System.Numerics;
using Quarterturn.Engine.Content;
using Quarterturn.Engine.Diagnostics;
using Quarterturn.Engine.Scene;
using Quarterturn.Game.I18n;
using Quarterturn.Platform;
using Quarterturn.Text;
using Quarterturn.UI;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// Puts one frame together in the window, as the quality level asks: the cameras' picture
/// through multisampling, or through a render texture that is smoothed (FXAA) or scaled up
/// from a reduced render scale on its way to the window, or straight into the window; then
/// the user interface on top at full resolution.
/// </summary>
internal sealed class FrameComposer : IDisposable
{
    private readonly TextureLibrary _textures;
    private readonly FontLibrary _fonts;
    private readonly UiRenderer _ui;
    private readonly SceneRenderer _scene;
    private readonly MultisampleTarget _multisample;
    private readonly MultisampleTarget _effectMultisample;
    private readonly SampleResolveShader _resolve;
    private readonly ScreenMotion _motion = new();
    private FxaaShader? _fxaa;
    private RenderTexture2D _offscreen;

    /// <summary>Builds the GPU resources; the window must be open. Takes over <paramref name="fonts"/>, which need no window to be opened.</summary>
    public FrameComposer(AssetLibrary assets, Log log, FontLibrary fonts)
    {
        var gl = OpenGl.Load();
        _resolve = new SampleResolveShader(gl);
        _textures = new TextureLibrary(assets, log);
        _fonts = fonts;
        _ui = new UiRenderer(new TextPainter(_fonts), _textures);
        _scene = new SceneRenderer(gl, _textures);
        _multisample = new MultisampleTarget(gl, _resolve);
        _effectMultisample = new MultisampleTarget(gl, _resolve);
    }

    public QualityLevel Quality { get; set; } = QualityLevel.All[QualityLevel.Highest];

    /// <summary>Whether shadows, occlusion, fog and water are drawn; the benchmark compares both.</summary>
    public bool Shading
    {
        get => _scene.Shading;
        set => _scene.Shading = value;
    }

    public int DrawCalls => _scene.DrawCalls;

    public int MergedRenderers => _scene.MergedRenderers;

    /// <summary>Window pixels the fastest-moving mesh has moved since the last drawn frame (infinite when meshes came or went).</summary>
    public float MovedSinceDrawn(World world, int width, int height) => _motion.Measure(world, new Vector2(width, height), _scene.Drawn);

    public TextureLibrary Textures => _textures;

    /// <summary>Makes ahead of the first frame what drawing at this size and quality needs: the multisampled target when the quality asks for one.</summary>
    public void Prepare(int width, int height)
    {
        if (Quality.Multisample) _multisample.Prepare(width, height, Quality.Samples);
    }

    public void Draw(World world, int width, int height)
    {
        // Scripts that several languages share (Chinese characters) are drawn as the language shown writes them.
        _fonts.Faces.Language = I18n.LoadedLanguage ?? "en";
        DrawScene(world, width, height);
        _motion.Drawn(world, new Vector2(width, height));
        Framebuffer.Window(width, height).Bind();
        _ui.Draw(world, height);
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawScene(World world, int width, int height)
    {
        var window = Framebuffer.Window(width, height);
        _scene.ShadowSize = Quality.ShadowSize;
        if (Quality.Multisample)
        {
            var samples = _multisample.Prepare(width, height, Quality.Samples);
            samples.Bind();
            _scene.Render(world, samples, _effectMultisample, Quality.Samples);
            _multisample.ResolveInto(window);
            return;
        }
        if (Quality.Fxaa)
        {
            var picture = Offscreen(width, height);
            picture.Bind();
            _scene.Render(world, picture, null);
            window.Bind();
            (_fxaa ??= new FxaaShader()).Draw(_offscreen.Texture, width, height);
            return;
        }
        if (Quality.RenderScale >= 1f)
        {
            window.Bind();
            _scene.Render(world, window, null);
            return;
        }
        var scaled = Offscreen(Math.Max(1, (int)(width * Quality.RenderScale)), Math.Max(1, (int)(height * Quality.RenderScale)));
        scaled.Bind();
        _scene.Render(world, scaled, null);
        window.Bind();
        // Render textures come out upside down: a negative source height turns them upright.
        Raylib.DrawTexturePro(_offscreen.Texture, new Rectangle(0, 0, scaled.Width, -scaled.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
    }

    private Framebuffer Offscreen(int width, int height)
    {
        if (_offscreen.Id == 0 || _offscreen.Texture.Width != width || _offscreen.Texture.Height != height)
        {
            if (_offscreen.Id != 0) Raylib.UnloadRenderTexture(_offscreen);
            _offscreen = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_offscreen.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_offscreen.Texture, TextureWrap.Clamp);
        }
        return Framebuffer.Of(_offscreen);
    }

    public void Dispose()
    {
        if (_offscreen.Id != 0) Raylib.UnloadRenderTexture(_offscreen);
        _fxaa?.Dispose();
        _effectMultisample.Dispose();
        _multisample.Dispose();
        _resolve.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}
