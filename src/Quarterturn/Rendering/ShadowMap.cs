using System.Numerics;
using System.Runtime.InteropServices;
using Quarterturn.Engine.Rendering;
using Quarterturn.Platform;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// A depth picture of the structure seen from the light, fitted around what casts shadows,
/// which the material shader compares against to find what lies in shadow. The light stands
/// high over the viewer's left shoulder, so shadows fall away from the viewer and a little to the right of what casts
/// them, onto the faces the camera sees. The picture is drawn again only when a caster has
/// moved by more than a fraction of a texel (or come or gone) since it was last drawn, so a
/// still structure with a breathing character costs a depth pass now and then, not every frame.
/// </summary>
internal sealed unsafe class ShadowMap(OpenGl gl) : IDisposable
{
    private const float ElevationDegrees = 64f;
    private const float LeftOfViewDegrees = 14f;

    private readonly ShadowCasterShader _shader = new();
    /// <summary>How far, in world units (or of a unit scale), a caster may move before the map is drawn again: about a texel.</summary>
    private const float Tolerance = 0.02f;

    private readonly Dictionary<BuiltinMesh, List<Matrix4x4>> _casters = new();
    private readonly Dictionary<BuiltinMesh, List<Matrix4x4>> _drawnCasters = new();
    private readonly List<(Mesh Mesh, long Generation)> _merged = new();
    private readonly List<long> _drawnMerged = new();
    private Matrix4x4 _drawnLight;
    private uint _framebuffer;
    private uint _depth;
    private int _size;

    public uint Texture => _depth;

    public int Size => _size;

    /// <summary>Unit vector towards the light for a camera: above and behind its left shoulder.</summary>
    public static Vector3 TowardsLight(Vector3 cameraForward, Vector3 cameraRight)
    {
        var back = new Vector3(-cameraForward.X, 0, -cameraForward.Z);
        var left = new Vector3(-cameraRight.X, 0, -cameraRight.Z);
        if (back.LengthSquared() < 1e-6f) back = new Vector3(0, 0, -1);
        if (left.LengthSquared() < 1e-6f) left = new Vector3(-1, 0, 0);
        float turn = LeftOfViewDegrees * MathF.PI / 180f, rise = ElevationDegrees * MathF.PI / 180f;
        var flat = Vector3.Normalize(Vector3.Normalize(back) * MathF.Cos(turn) + Vector3.Normalize(left) * MathF.Sin(turn));
        return Vector3.Normalize(flat * MathF.Cos(rise) + Vector3.UnitY * MathF.Sin(rise));
    }

    /// <summary>The light's view and projection around world bounds <paramref name="min"/>–<paramref name="max"/>.</summary>
    public static Matrix4x4 LightMatrix(Vector3 towardsLight, Vector3 min, Vector3 max)
    {
        var centre = (min + max) * 0.5f;
        float radius = (max - min).Length() * 0.5f + 1f;
        var view = Matrix4x4.CreateLookAtLeftHanded(centre + towardsLight * radius, centre, Vector3.UnitY);
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = Vector3.Transform(corner, view);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        // Whole units on the light's plane, so a character walking near the edge does not make
        // the fit, and with it every shadow edge, shimmer from frame to frame.
        lo = new Vector3(MathF.Floor(lo.X) - 0.5f, MathF.Floor(lo.Y) - 0.5f, lo.Z - 1f);
        hi = new Vector3(MathF.Ceiling(hi.X) + 0.5f, MathF.Ceiling(hi.Y) + 0.5f, hi.Z + 1f);
        return view * Matrix4x4.CreateOrthographicOffCenterLeftHanded(lo.X, hi.X, lo.Y, hi.Y, lo.Z, hi.Z);
    }

    public void Clear()
    {
        foreach (var list in _casters.Values) list.Clear();
        _merged.Clear();
    }

    /// <summary>Adds a caster; <paramref name="glModel"/> is its world matrix as GL reads it (transposed).</summary>
    public void Add(BuiltinMesh mesh, in Matrix4x4 glModel)
    {
        if (!_casters.TryGetValue(mesh, out var list)) _casters[mesh] = list = new List<Matrix4x4>();
        list.Add(glModel);
    }

    /// <summary>Adds a merged caster whose vertices lie in world space; <paramref name="generation"/> changes whenever it is built again.</summary>
    public void AddMerged(Mesh mesh, long generation) => _merged.Add((mesh, generation));

    /// <summary>Draws the added casters' depth through <paramref name="lightMatrix"/> unless the map already shows them.</summary>
    public void Render(MeshLibrary meshes, Matrix4x4 lightMatrix, int size)
    {
        if (_framebuffer != 0 && size == _size && lightMatrix == _drawnLight && ShowsCasters()) return;
        Prepare(size);
        Remember(lightMatrix);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, _size, _size);
        Rlgl.EnableDepthMask();
        gl.Clear(OpenGl.DepthBufferBit);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(lightMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var identity = Matrix4x4.Identity;
        foreach (var (mesh, _) in _merged) Raylib.DrawMeshInstanced(mesh, _shader.Material, &identity, 1);
        foreach (var (mesh, list) in _casters)
        {
            if (list.Count == 0) continue;
            var span = CollectionsMarshal.AsSpan(list);
            fixed (Matrix4x4* p = span) Raylib.DrawMeshInstanced(meshes[mesh], _shader.Material, p, span.Length);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
    }

    private bool ShowsCasters()
    {
        if (_merged.Count != _drawnMerged.Count) return false;
        for (int i = 0; i < _merged.Count; i++)
            if (_merged[i].Generation != _drawnMerged[i]) return false;
        if (_casters.Count(kv => kv.Value.Count > 0) != _drawnCasters.Count(kv => kv.Value.Count > 0)) return false;
        foreach (var (mesh, list) in _casters)
        {
            if (list.Count == 0) continue;
            if (!_drawnCasters.TryGetValue(mesh, out var drawn) || drawn.Count != list.Count) return false;
            for (int i = 0; i < list.Count; i++)
                if (!Near(list[i], drawn[i])) return false;
        }
        return true;
    }

    private static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        var d = a - b;
        float most = MathF.Max(MathF.Max(MathF.Max(MathF.Abs(d.M11), MathF.Abs(d.M12)), MathF.Max(MathF.Abs(d.M13), MathF.Abs(d.M14))),
                               MathF.Max(MathF.Max(MathF.Abs(d.M21), MathF.Abs(d.M22)), MathF.Max(MathF.Abs(d.M23), MathF.Abs(d.M24))));
        most = MathF.Max(most, MathF.Max(MathF.Max(MathF.Max(MathF.Abs(d.M31), MathF.Abs(d.M32)), MathF.Max(MathF.Abs(d.M33), MathF.Abs(d.M34))),
                                         MathF.Max(MathF.Max(MathF.Abs(d.M41), MathF.Abs(d.M42)), MathF.Max(MathF.Abs(d.M43), MathF.Abs(d.M44)))));
        return most < Tolerance;
    }

    private void Remember(Matrix4x4 lightMatrix)
    {
        _drawnLight = lightMatrix;
        _drawnMerged.Clear();
        foreach (var (_, generation) in _merged) _drawnMerged.Add(generation);
        foreach (var list in _drawnCasters.Values) list.Clear();
        foreach (var (mesh, list) in _casters)
        {
            if (!_drawnCasters.TryGetValue(mesh, out var drawn)) _drawnCasters[mesh] = drawn = new List<Matrix4x4>();
            drawn.AddRange(list);
        }
    }

    private void Prepare(int size)
    {
        if (_framebuffer != 0 && size == _size) return;
        Release();
        _size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        _depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        gl.BindFramebuffer(OpenGl.Framebuffer, _framebuffer);
        gl.DrawBuffer(OpenGl.None);
        gl.ReadBuffer(OpenGl.None);
        bool complete = gl.CheckFramebufferStatus(OpenGl.Framebuffer) == OpenGl.FramebufferComplete;
        gl.BindFramebuffer(OpenGl.Framebuffer, 0);
        if (!complete)
        {
            Release();
            throw new HostException("the OpenGL driver cannot draw a shadow map; choose a lower --quality");
        }
        gl.BindTexture(OpenGl.Texture2D, _depth);
        gl.TexParameteri(OpenGl.Texture2D, OpenGl.TextureMinFilter, (int)OpenGl.Linear);
        gl.TexParameteri(OpenGl.Texture2D, OpenGl.TextureMagFilter, (int)OpenGl.Linear);
        gl.TexParameteri(OpenGl.Texture2D, OpenGl.TextureWrapS, (int)OpenGl.ClampToEdge);
        gl.TexParameteri(OpenGl.Texture2D, OpenGl.TextureWrapT, (int)OpenGl.ClampToEdge);
        gl.TexParameteri(OpenGl.Texture2D, OpenGl.TextureCompareMode, (int)OpenGl.CompareRefToTexture);
        gl.TexParameteri(OpenGl.Texture2D, OpenGl.TextureCompareFunc, (int)OpenGl.Lequal);
        gl.BindTexture(OpenGl.Texture2D, 0);
    }

    private void Release()
    {
        if (_framebuffer == 0) return;
        // Unloading the framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(_framebuffer);
        _framebuffer = _depth = 0;
    }

    public void Dispose()
    {
        Release();
        _shader.Dispose();
    }
}
