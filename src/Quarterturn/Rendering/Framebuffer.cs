using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// Somewhere to draw: the window (id 0), a render texture or a multisampled buffer. Binding
/// one flushes raylib's pending drawing and sets the viewport and a top-left 2D projection
/// of its own size, as raylib's drawing calls expect.
/// </summary>
internal readonly record struct Framebuffer(uint Id, int Width, int Height)
{
    public static Framebuffer Window(int width, int height) => new(0, width, height);

    public static Framebuffer Of(RenderTexture2D texture) => new(texture.Id, texture.Texture.Width, texture.Texture.Height);

    public void Bind()
    {
        Rlgl.DrawRenderBatchActive();
        if (Id == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(Id);
        Rlgl.Viewport(0, 0, Width, Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
