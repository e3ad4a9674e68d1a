using Quarterturn.Platform;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>A square depth-only framebuffer whose depth texture is read with a comparison and linear filtering, as shadow maps are.</summary>
internal sealed unsafe class DepthTarget(OpenGl gl) : IDisposable
{
    public uint Framebuffer { get; private set; }

    public uint Texture { get; private set; }

    public int Size { get; private set; }

    /// <summary>Makes the target <paramref name="size"/> texels square, unless it already is.</summary>
    public void Prepare(int size)
    {
        if (Framebuffer != 0 && size == Size) return;
        Release();
        Size = size;
        Framebuffer = Rlgl.LoadFramebuffer();
        Texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(Framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        gl.BindFramebuffer(OpenGl.Framebuffer, Framebuffer);
        gl.DrawBuffer(OpenGl.None);
        gl.ReadBuffer(OpenGl.None);
        bool complete = gl.CheckFramebufferStatus(OpenGl.Framebuffer) == OpenGl.FramebufferComplete;
        gl.BindFramebuffer(OpenGl.Framebuffer, 0);
        if (!complete)
        {
            Release();
            throw new HostException("the OpenGL driver cannot draw a shadow map; choose a lower --quality");
        }
        gl.BindTexture(OpenGl.Texture2D, Texture);
        gl.TexParameteri(OpenGl.Texture2D, OpenGl.TextureMinFilter, (int)OpenGl.Linear);
        gl.TexParameteri(OpenGl.Texture2D, OpenGl.TextureMagFilter, (int)OpenGl.Linear);
        gl.TexParameteri(OpenGl.Texture2D, OpenGl.TextureWrapS, (int)OpenGl.ClampToEdge);
        gl.TexParameteri(OpenGl.Texture2D, OpenGl.TextureWrapT, (int)OpenGl.ClampToEdge);
        gl.TexParameteri(OpenGl.Texture2D, OpenGl.TextureCompareMode, (int)OpenGl.CompareRefToTexture);
        gl.TexParameteri(OpenGl.Texture2D, OpenGl.TextureCompareFunc, (int)OpenGl.Lequal);
        gl.BindTexture(OpenGl.Texture2D, 0);
    }

    /// <summary>Copies the depth inside the texel rectangle from <paramref name="source"/>, which has the same size.</summary>
    public void CopyFrom(DepthTarget source, in TexelRect rect)
    {
        gl.BindFramebuffer(OpenGl.ReadFramebuffer, source.Framebuffer);
        gl.BindFramebuffer(OpenGl.DrawFramebuffer, Framebuffer);
        gl.BlitFramebuffer(rect.X0, rect.Y0, rect.X1, rect.Y1, rect.X0, rect.Y0, rect.X1, rect.Y1, OpenGl.DepthBufferBit, OpenGl.Nearest);
        gl.BindFramebuffer(OpenGl.Framebuffer, 0);
    }

    private void Release()
    {
        if (Framebuffer == 0) return;
        // Unloading the framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(Framebuffer);
        Framebuffer = Texture = 0;
    }

    public void Dispose() => Release();
}
