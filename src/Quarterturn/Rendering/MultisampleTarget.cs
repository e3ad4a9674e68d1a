using Quarterturn.Platform;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// An offscreen framebuffer with multisampled colour and depth, resolved into the window
/// (or a render texture) after drawing. The window itself stays single-sampled, so multisampling can be switched
/// per frame and costs nothing when off. The colour is a multisampled texture, which
/// <paramref name="resolve"/> averages into the destination.
/// </summary>
internal sealed unsafe class MultisampleTarget(OpenGl gl, SampleResolveShader resolve) : IDisposable
{
    private uint _framebuffer;
    private int _samples;
    private uint _color;
    private uint _depth;
    private int _width;
    private int _height;

    /// <summary>The multisampled buffers at the given size and samples per pixel, made or remade as needed; bind it to draw there.</summary>
    public Framebuffer Prepare(int width, int height, int samples)
    {
        if (_framebuffer == 0 || width != _width || height != _height || samples != _samples) Create(width, height, samples);
        return new Framebuffer(_framebuffer, _width, _height);
    }

    /// <summary>Averages the samples into <paramref name="destination"/> (of the same size) and binds it.</summary>
    public void ResolveInto(Framebuffer destination)
    {
        destination.Bind();
        resolve.Draw(_color, _samples, destination.Width, destination.Height);
    }

    private void Create(int width, int height, int samples)
    {
        Release();
        uint fb, color, depth;
        gl.GenFramebuffers(1, &fb);
        gl.GenTextures(1, &color);
        gl.GenRenderbuffers(1, &depth);
        gl.BindTexture(OpenGl.Texture2DMultisample, color);
        gl.TexImage2DMultisample(OpenGl.Texture2DMultisample, samples, OpenGl.Rgba8, width, height, 1);
        gl.BindTexture(OpenGl.Texture2DMultisample, 0);
        gl.BindRenderbuffer(OpenGl.Renderbuffer, depth);
        gl.RenderbufferStorageMultisample(OpenGl.Renderbuffer, samples, OpenGl.DepthComponent24, width, height);
        gl.BindRenderbuffer(OpenGl.Renderbuffer, 0);
        gl.BindFramebuffer(OpenGl.Framebuffer, fb);
        gl.FramebufferTexture2D(OpenGl.Framebuffer, OpenGl.ColorAttachment0, OpenGl.Texture2DMultisample, color, 0);
        gl.FramebufferRenderbuffer(OpenGl.Framebuffer, OpenGl.DepthAttachment, OpenGl.Renderbuffer, depth);
        bool complete = gl.CheckFramebufferStatus(OpenGl.Framebuffer) == OpenGl.FramebufferComplete;
        gl.BindFramebuffer(OpenGl.Framebuffer, 0);
        (_framebuffer, _color, _depth, _width, _height, _samples) = (fb, color, depth, width, height, samples);
        if (!complete)
        {
            Release();
            throw new HostException($"the OpenGL driver cannot make a {samples}x multisampled framebuffer; choose a lower --quality");
        }
    }

    private void Release()
    {
        if (_framebuffer == 0) return;
        uint fb = _framebuffer, color = _color, depth = _depth;
        gl.DeleteFramebuffers(1, &fb);
        gl.DeleteTextures(1, &color);
        gl.DeleteRenderbuffers(1, &depth);
        _framebuffer = _color = _depth = 0;
    }

    public void Dispose() => Release();
}
