using System.Numerics;
using System.Runtime.InteropServices;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Platform;
using Raylib_cs;
using EngineColor = Quarterturn.Engine.Maths.Color;

namespace Quarterturn.Rendering;

/// <summary>
/// Draws what the world holds into the current framebuffer: every enabled camera in depth
/// order, its background, the meshes on the layers it sees, then the front layer over a
/// cleared depth buffer. Opaque meshes are drawn instanced, one call per mesh and colour.
/// </summary>
internal sealed unsafe class SceneRenderer(OpenGl gl) : IDisposable
{
    /// <summary>Objects on this layer are drawn after every other layer, in front of them.</summary>
    public const int FrontLayer = 8;

    private readonly MeshLibrary _meshes = new();
    private readonly FaceTintShader _shader = new();
    private readonly Dictionary<(BuiltinMesh Mesh, EngineColor Color), List<Matrix4x4>> _opaque = new();
    private readonly List<(float Depth, MeshRenderer Renderer)> _transparent = new();
    private readonly List<Camera> _cameras = new();

    /// <summary>Draw calls issued by the last frame, for the benchmark.</summary>
    public int DrawCalls { get; private set; }

    public void Render(World world, int width, int height)
    {
        DrawCalls = 0;
        CollectCameras(world);
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }
        float aspect = (float)width / height;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (i == 0) DrawBackground(camera.BackgroundColor, width, height);
            else ClearDepth();
            var view = CameraMatrices.View(camera);
            var projection = CameraMatrices.Projection(camera, aspect);
            Begin3D(view, projection);
            DrawLayers(world, camera.CullingMask & ~(1 << FrontLayer), view);
            if ((camera.CullingMask & (1 << FrontLayer)) != 0)
            {
                ClearDepth();
                DrawLayers(world, 1 << FrontLayer, view);
            }
            End3D();
        }
    }

    private void CollectCameras(World world)
    {
        _cameras.Clear();
        foreach (var camera in world.Components<Camera>())
            if (!camera.IsDestroyed && camera.IsActiveAndEnabled) _cameras.Add(camera);
        // Insertion sort: stable, so cameras of equal depth draw in creation order; a world holds few cameras.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            int j = i - 1;
            for (; j >= 0 && _cameras[j].Depth > camera.Depth; j--) _cameras[j + 1] = _cameras[j];
            _cameras[j + 1] = camera;
        }
    }

    private static void DrawBackground(EngineColor color, int width, int height)
    {
        var top = EngineColor.Lerp(color, EngineColor.White, 0.16f) with { A = 1 };
        var bottom = new EngineColor(color.R * 0.78f, color.G * 0.78f, color.B * 0.78f, 1);
        Raylib.ClearBackground(ColorConvert.ToRaylib(bottom));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ColorConvert.ToRaylib(top), ColorConvert.ToRaylib(bottom));
        Rlgl.DrawRenderBatchActive();
    }

    private void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        gl.Clear(OpenGl.DepthBufferBit);
    }

    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        // BeginMode3D saves raylib's matrices and turns the depth test on; ours replace its camera.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        // The left-handed view mirrors the image, which turns clockwise front faces into GL's back faces.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private void DrawLayers(World world, int layerMask, Matrix4x4 view)
    {
        foreach (var list in _opaque.Values) list.Clear();
        _transparent.Clear();
        foreach (var r in world.Components<MeshRenderer>())
        {
            if (r.IsDestroyed || !r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            if ((layerMask & (1 << r.GameObject.Layer)) == 0) continue;
            var color = r.Material.Color;
            if (color.A <= 0) continue;
            if (color.A < 1)
            {
                float depth = Vector3.Transform(r.Transform.Position, view).Z;
                _transparent.Add((depth, r));
                continue;
            }
            var key = (r.Mesh, color);
            if (!_opaque.TryGetValue(key, out var list)) _opaque[key] = list = new List<Matrix4x4>();
            list.Add(Matrix4x4.Transpose(r.Transform.LocalToWorld));
        }
        foreach (var ((mesh, color), list) in _opaque)
            if (list.Count > 0) DrawInstanced(mesh, color, CollectionsMarshal.AsSpan(list));
        if (_transparent.Count > 0) DrawTransparent();
    }

    private void DrawTransparent()
    {
        // Far to near, depth-tested but not written, so nearer glass does not hide what stands behind it.
        _transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in _transparent)
        {
            var model = Matrix4x4.Transpose(r.Transform.LocalToWorld);
            DrawInstanced(r.Mesh, r.Material.Color, new Span<Matrix4x4>(ref model));
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawInstanced(BuiltinMesh mesh, EngineColor color, Span<Matrix4x4> transforms)
    {
        _shader.SetColor(color);
        fixed (Matrix4x4* p = transforms) Raylib.DrawMeshInstanced(_meshes[mesh], _shader.Material, p, transforms.Length);
        DrawCalls++;
    }

    public void Dispose()
    {
        _shader.Dispose();
        _meshes.Dispose();
    }
}
