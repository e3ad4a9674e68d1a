using System.Numerics;
using System.Runtime.InteropServices;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Quarterturn.Platform;
using Raylib_cs;
using EngineColor = Quarterturn.Engine.Maths.Color;

namespace Quarterturn.Rendering;

/// <summary>
/// Draws what the world holds: every enabled camera in depth order, its background (the
/// first camera's only; later cameras draw over it with a cleared depth buffer), the meshes
/// and particles on the layers it sees, then the front layer over a cleared depth buffer.
/// A camera with image effects draws into a render texture that its effects rework before
/// it joins the picture. Opaque meshes are drawn instanced, one call per mesh and surface.
/// </summary>
internal sealed unsafe class SceneRenderer(OpenGl gl, TextureLibrary textures) : IDisposable
{
    /// <summary>Objects on this layer are drawn after every other layer, in front of them.</summary>
    public const int FrontLayer = 8;

    private readonly MeshLibrary _meshes = new();
    private readonly FaceTintShader _shader = new();
    private readonly ParticleRenderer _particles = new();
    private readonly ImageEffectChain _effects = new(textures);
    private readonly Dictionary<SurfaceKey, List<Matrix4x4>> _opaque = new();
    private readonly List<(float Depth, MeshRenderer Renderer)> _transparent = new();
    private readonly List<Camera> _cameras = new();

    private readonly record struct SurfaceKey(BuiltinMesh Mesh, EngineColor Color, float Emission, string? Texture);

    /// <summary>Mesh draw calls issued by the last frame, for the benchmark.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Particles drawn by the last camera pass.</summary>
    public int ParticlesDrawn => _particles.Drawn;

    /// <summary>
    /// Draws the world into <paramref name="target"/>, which must be bound. Effect cameras
    /// draw through <paramref name="effectMultisample"/> when it is given.
    /// </summary>
    public void Render(World world, Framebuffer target, MultisampleTarget? effectMultisample)
    {
        DrawCalls = 0;
        CollectCameras(world);
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }
        for (int i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            var effects = ImageEffects.Of(camera);
            if (effects.Count == 0)
            {
                DrawCamera(world, camera, target, clear: i == 0);
                continue;
            }
            var picture = _effects.Prepare(target.Width, target.Height);
            if (effectMultisample is null)
            {
                picture.Bind();
                DrawCamera(world, camera, picture, clear: true);
            }
            else
            {
                var samples = effectMultisample.Prepare(target.Width, target.Height);
                samples.Bind();
                DrawCamera(world, camera, samples, clear: true);
                effectMultisample.ResolveInto(picture);
            }
            var finished = _effects.Run(effects);
            target.Bind();
            // Render textures come out upside down: a negative source height turns them upright.
            Raylib.DrawTexturePro(finished, new Rectangle(0, 0, finished.Width, -finished.Height),
                new Rectangle(0, 0, target.Width, target.Height), Vector2.Zero, 0, Color.White);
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

    private void DrawCamera(World world, Camera camera, Framebuffer target, bool clear)
    {
        if (clear) DrawBackground(camera.BackgroundColor, target.Width, target.Height);
        else ClearDepth();
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix((float)target.Width / target.Height);
        Begin3D(view, projection);
        DrawLayers(world, camera, camera.CullingMask & ~(1 << FrontLayer), view);
        if ((camera.CullingMask & (1 << FrontLayer)) != 0)
        {
            ClearDepth();
            DrawLayers(world, camera, 1 << FrontLayer, view);
        }
        End3D();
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // The left-handed view mirrors the image, which turns clockwise front faces into GL's back faces.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
    }

    private void DrawLayers(World world, Camera camera, int layerMask, Matrix4x4 view)
    {
        foreach (var list in _opaque.Values) list.Clear();
        _transparent.Clear();
        foreach (var r in world.Components<MeshRenderer>())
        {
            if (r.IsDestroyed || !r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            if ((layerMask & (1 << r.GameObject.Layer)) == 0) continue;
            var material = r.Material;
            if (material.Color.A <= 0) continue;
            if (material.Color.A < 1)
            {
                _transparent.Add((Vector3.Transform(r.Transform.Position, view).Z, r));
                continue;
            }
            var key = new SurfaceKey(r.Mesh, material.Color, material.Emission, material.Texture);
            if (!_opaque.TryGetValue(key, out var list)) _opaque[key] = list = new List<Matrix4x4>();
            list.Add(Matrix4x4.Transpose(r.Transform.LocalToWorld));
        }
        foreach (var (key, list) in _opaque)
            if (list.Count > 0) DrawInstanced(key, CollectionsMarshal.AsSpan(list));
        if (_transparent.Count > 0) DrawTransparent();
        _particles.Draw(world, camera, layerMask, view);
    }

    private void DrawTransparent()
    {
        // Far to near, depth-tested but not written, so nearer glass does not hide what stands behind it.
        _transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in _transparent)
        {
            var model = Matrix4x4.Transpose(r.Transform.LocalToWorld);
            var m = r.Material;
            DrawInstanced(new SurfaceKey(r.Mesh, m.Color, m.Emission, m.Texture), new Span<Matrix4x4>(ref model));
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawInstanced(SurfaceKey key, Span<Matrix4x4> transforms)
    {
        _shader.SetSurface(key.Color, key.Emission, textures.Get(key.Texture));
        fixed (Matrix4x4* p = transforms) Raylib.DrawMeshInstanced(_meshes[key.Mesh], _shader.Material, p, transforms.Length);
        DrawCalls++;
    }

    public void Dispose()
    {
        _effects.Dispose();
        _particles.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }
}
