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
/// them, onto the faces the camera sees. The merged still solids are drawn into a picture of
/// their own, which is drawn again only when they change or the light's fit does. The map
/// itself is that picture with the loose casters drawn over it; when only they moved (by
/// more than a fraction of a texel, or came or went), only the texels around where they
/// stood and now stand are copied back from the still picture and drawn over again, so a
/// still structure with a breathing character costs a small patch per frame, not a depth pass.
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
    private readonly DepthTarget _still = new(gl);
    private readonly DepthTarget _map = new(gl);
    private Matrix4x4 _drawnLight;
    private TexelRect _looseDrawn = TexelRect.Empty;

    public uint Texture => _map.Texture;

    public int Size => _map.Size;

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
        // The eye stands on whole units too, so a character breathing at the top of the structure
        // leaves the light where it was and the map needs no drawing again.
        var centre = Vector3.Round((min + max) * 0.5f);
        float radius = MathF.Ceiling((max - min).Length() * 0.5f) + 2f;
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
        lo = new Vector3(MathF.Floor(lo.X) - 0.5f, MathF.Floor(lo.Y) - 0.5f, MathF.Floor(lo.Z) - 1f);
        hi = new Vector3(MathF.Ceiling(hi.X) + 0.5f, MathF.Ceiling(hi.Y) + 0.5f, MathF.Ceiling(hi.Z) + 1f);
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

    /// <summary>Draws the added casters' depth through <paramref name="lightMatrix"/> where the map does not already show them.</summary>
    public void Render(MeshLibrary meshes, Matrix4x4 lightMatrix, int size)
    {
        bool stillShown = _map.Framebuffer != 0 && size == _map.Size && lightMatrix == _drawnLight && ShowsMerged();
        if (stillShown && ShowsLoose()) return;
        var loose = LooseRect(lightMatrix, size);
        Begin(lightMatrix);
        TexelRect patch;
        if (stillShown) patch = _looseDrawn.Union(loose);
        else
        {
            _still.Prepare(size);
            _map.Prepare(size);
            Rlgl.EnableFramebuffer(_still.Framebuffer);
            Rlgl.Viewport(0, 0, size, size);
            gl.Clear(OpenGl.DepthBufferBit);
            var identity = Matrix4x4.Identity;
            foreach (var (mesh, _) in _merged) Raylib.DrawMeshInstanced(mesh, _shader.Material, &identity, 1);
            patch = new TexelRect(0, 0, size, size);
        }
        if (!patch.IsEmpty)
        {
            _map.CopyFrom(_still, patch);
            Rlgl.EnableFramebuffer(_map.Framebuffer);
            Rlgl.Viewport(0, 0, size, size);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(patch.X0, patch.Y0, patch.Width, patch.Height);
            foreach (var (mesh, list) in _casters)
            {
                if (list.Count == 0) continue;
                var span = CollectionsMarshal.AsSpan(list);
                fixed (Matrix4x4* p = span) Raylib.DrawMeshInstanced(meshes[mesh], _shader.Material, p, span.Length);
            }
            Rlgl.DisableScissorTest();
        }
        End();
        _looseDrawn = loose;
        Remember(lightMatrix);
    }

    private static void Begin(Matrix4x4 lightMatrix)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(lightMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    private static void End()
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
    }

    /// <summary>The texels the loose casters can cover: their boxes through the light, two texels wider all round.</summary>
    private TexelRect LooseRect(in Matrix4x4 lightMatrix, int size)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var list in _casters.Values)
            foreach (var glModel in list)
            {
                var toLight = Matrix4x4.Transpose(glModel) * lightMatrix;
                for (int i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                    var p = Vector4.Transform(new Vector4(corner, 1), toLight);
                    float x = (p.X / p.W * 0.5f + 0.5f) * size, y = (p.Y / p.W * 0.5f + 0.5f) * size;
                    (x0, y0, x1, y1) = (MathF.Min(x0, x), MathF.Min(y0, y), MathF.Max(x1, x), MathF.Max(y1, y));
                }
            }
        if (x0 > x1) return TexelRect.Empty;
        const int margin = 2;
        var rect = new TexelRect(
            Math.Clamp((int)MathF.Floor(x0) - margin, 0, size), Math.Clamp((int)MathF.Floor(y0) - margin, 0, size),
            Math.Clamp((int)MathF.Ceiling(x1) + margin, 0, size), Math.Clamp((int)MathF.Ceiling(y1) + margin, 0, size));
        return rect.IsEmpty ? TexelRect.Empty : rect;
    }

    private bool ShowsMerged()
    {
        if (_merged.Count != _drawnMerged.Count) return false;
        for (int i = 0; i < _merged.Count; i++)
            if (_merged[i].Generation != _drawnMerged[i]) return false;
        return true;
    }

    private bool ShowsLoose()
    {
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

    public void Dispose()
    {
        _map.Dispose();
        _still.Dispose();
        _shader.Dispose();
    }
}
