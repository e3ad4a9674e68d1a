/*
 * Resolves OpenGL functions at run time and holds them as raw unmanaged function pointers, next to
 * the constants their callers pass. Load opens raylib's native library and the system's GL
 * library, sends each name through Find, which prefers raylib's pointer, and returns one filled
 * instance. Classes such as DepthTarget then call straight through the fields, with no managed
 * wrapper between them and the driver. A wrong signature or a call without a current context is
 * therefore not caught by the compiler.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quarterturn.Platform;

/// <summary>
/// The few OpenGL calls raylib does not wrap (or wraps without arguments): clearing only the
/// depth buffer, multisampled framebuffers and textures, depth textures read with a
/// comparison (shadow maps) and copied between framebuffers, and 3D textures. Entry points come from the
/// pointers raylib's loader filled for the window's context, else from the system GL library.
/// Load after the window is open.
/// </summary>
internal sealed unsafe class OpenGl
{
    /// <summary>
    /// The values are OpenGL's own enumerants, kept as uint like GLenum. Parameters that OpenGL
    /// declares as signed, such as the value given to TexParameteri, need a cast to int at the
    /// call.
    /// </summary>
    public const uint DepthBufferBit = 0x00000100;
    /// <summary>
    /// Binding to this target sets the read and the draw framebuffer together. The next two targets
    /// set one each, which a blit between two framebuffers needs; binding 0 here afterwards resets
    /// both.
    /// </summary>
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;
    public const uint FramebufferComplete = 0x8CD5;
    public const uint Rgba8 = 0x8058;
    public const uint DepthComponent24 = 0x81A6;
    public const uint Nearest = 0x2600;
    public const uint Linear = 0x2601;
    /// <summary>
    /// Given to DrawBuffer and ReadBuffer, this says that the bound framebuffer has no colour
    /// output. A depth-only framebuffer needs it, since OpenGL 3.3 can otherwise report it
    /// incomplete for lack of a colour attachment.
    /// </summary>
    public const uint None = 0;
    public const uint Texture2D = 0x0DE1;
    public const uint Texture3D = 0x806F;
    public const uint Texture2DMultisample = 0x9100;
    /// <summary>
    /// Texture units are numbered consecutively from here, so unit 3 is Texture0 + 3 = 0x84C3.
    /// </summary>
    public const uint Texture0 = 0x84C0;
    public const uint TextureMinFilter = 0x2801;
    public const uint TextureMagFilter = 0x2800;
    public const uint TextureWrapS = 0x2802;
    public const uint TextureWrapT = 0x2803;
    public const uint TextureWrapR = 0x8072;
    public const uint ClampToEdge = 0x812F;
    public const uint ClampToBorder = 0x812D;
    public const uint TextureCompareMode = 0x884C;
    public const uint TextureCompareFunc = 0x884D;
    /// <summary>
    /// With this compare mode and Lequal, a shadow sampler returns the result of testing "reference
    /// &lt;= stored depth" instead of the depth itself.
    /// </summary>
    public const uint CompareRefToTexture = 0x884E;
    public const uint Lequal = 0x0203;
    public const uint Red = 0x1903;
    public const uint R8 = 0x8229;
    public const uint UnsignedByte = 0x1401;
    /// <summary>
    /// OpenGL by default expects each row of uploaded pixels to start on a multiple of 4 bytes.
    /// Tightly packed one-byte texels break that unless the width is a multiple of 4: a row of 5
    /// would be read as if it took 8 bytes.
    /// </summary>
    public const uint UnpackAlignment = 0x0CF5;
    public const uint ScissorTest = 0x0C11;

    /// <summary>
    /// Each pointer type has to agree with the C prototype: uint for GLenum and GLuint, int for
    /// GLint and GLsizei, byte for GLboolean. The compiler compares a field only with the cast in
    /// Load, so change both together and check them against the OpenGL declaration.
    /// </summary>
    public delegate* unmanaged<uint, void> Clear;
    public delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public delegate* unmanaged<uint, uint, void> BindFramebuffer;
    public delegate* unmanaged<uint, uint> CheckFramebufferStatus;
    public delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public delegate* unmanaged<uint, uint, void> BindRenderbuffer;
    public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
    public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
    /// <summary>
    /// Takes the source corners x0, y0, x1, y1, then the destination corners, the buffer mask and
    /// the filter. OpenGL accepts only Nearest when the mask includes depth.
    /// </summary>
    public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    public delegate* unmanaged<uint, void> DrawBuffer;
    public delegate* unmanaged<uint, void> ReadBuffer;
    public delegate* unmanaged<uint, void> ActiveTexture;
    public delegate* unmanaged<uint, uint, void> BindTexture;
    public delegate* unmanaged<int, uint*, void> GenTextures;
    public delegate* unmanaged<int, uint*, void> DeleteTextures;
    public delegate* unmanaged<uint, uint, int, void> TexParameteri;
    public delegate* unmanaged<uint, int, int, int, int, int, int, uint, uint, void*, void> TexImage3D;
    public delegate* unmanaged<uint, int, void> PixelStorei;
    /// <summary>
    /// The last argument is a GLboolean for fixed sample locations; it is a byte because the C type
    /// is one byte wide.
    /// </summary>
    public delegate* unmanaged<uint, int, uint, int, int, byte, void> TexImage2DMultisample;
    public delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;

    /// <summary>The system GL library, where entry points are looked up when raylib's loader does not export them.</summary>
    public static string SystemLibrary =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>
    /// Private, so that instances come only from Load and no caller gets one whose pointers are
    /// still null.
    /// </summary>
    private OpenGl() { }

    /// <summary>Looks the entry points up; throws a <see cref="HostException"/> when the driver lacks one.</summary>
    public static OpenGl Load()
    {
        // Resolves the library the way the Raylib bindings name it, so that the loader variables
        // read in Find are those filled when the window was opened. Neither handle is freed here,
        // as the stored pointers lead into loaded code.
        var raylib = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        // A failed load is tolerated: the handle stays zero, Find skips it, and Load still
        // succeeds if raylib supplies every name.
        NativeLibrary.TryLoad(SystemLibrary, out var system);
        var gl = new OpenGl();
        IntPtr Get(string name)
        {
            // The first name found in neither library ends Load with an exception, so a partly
            // filled table is never returned.
            var p = Find(raylib, system, name);
            return p != IntPtr.Zero ? p : throw new HostException($"the OpenGL driver lacks {name} (OpenGL 3.3 is needed)");
        }
        gl.Clear = (delegate* unmanaged<uint, void>)Get("glClear");
        gl.GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenFramebuffers");
        gl.DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteFramebuffers");
        gl.BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindFramebuffer");
        gl.CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)Get("glCheckFramebufferStatus");
        gl.GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenRenderbuffers");
        gl.DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteRenderbuffers");
        gl.BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindRenderbuffer");
        gl.RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Get("glRenderbufferStorageMultisample");
        gl.FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Get("glFramebufferRenderbuffer");
        gl.BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Get("glBlitFramebuffer");
        gl.DrawBuffer = (delegate* unmanaged<uint, void>)Get("glDrawBuffer");
        gl.ReadBuffer = (delegate* unmanaged<uint, void>)Get("glReadBuffer");
        gl.ActiveTexture = (delegate* unmanaged<uint, void>)Get("glActiveTexture");
        gl.BindTexture = (delegate* unmanaged<uint, uint, void>)Get("glBindTexture");
        gl.GenTextures = (delegate* unmanaged<int, uint*, void>)Get("glGenTextures");
        gl.DeleteTextures = (delegate* unmanaged<int, uint*, void>)Get("glDeleteTextures");
        gl.TexParameteri = (delegate* unmanaged<uint, uint, int, void>)Get("glTexParameteri");
        gl.TexImage3D = (delegate* unmanaged<uint, int, int, int, int, int, int, uint, uint, void*, void>)Get("glTexImage3D");
        gl.PixelStorei = (delegate* unmanaged<uint, int, void>)Get("glPixelStorei");
        gl.TexImage2DMultisample = (delegate* unmanaged<uint, int, uint, int, int, byte, void>)Get("glTexImage2DMultisample");
        gl.FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)Get("glFramebufferTexture2D");
        return gl;
    }

    /// <summary>
    /// The export lookup yields the address of raylib's variable, not of the function, hence the
    /// extra dereference. A variable that is still null counts as not found and falls through to
    /// the system library; zero comes back when both fail.
    /// </summary>
    private static IntPtr Find(IntPtr raylib, IntPtr system, string name)
    {
        // Raylib's GL loader keeps each entry point in an exported variable named glad_<function>.
        if (NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) && *(IntPtr*)slot != IntPtr.Zero)
            return *(IntPtr*)slot;
        return system != IntPtr.Zero && NativeLibrary.TryGetExport(system, name, out var export) ? export : IntPtr.Zero;
    }
}
