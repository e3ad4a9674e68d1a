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
/// With shading on, each camera's picture first gets a shadow map from the light and the
/// grid of cells blocks fill. Light surfaces (glows, rings) go over the solids of their
/// layer. A camera with image effects draws into a render texture that its effects rework
/// before it joins the picture. Solids that stand still are drawn merged (see
/// <see cref="SceneBatches"/>); the other opaque meshes instanced, one call per mesh and surface.
/// </summary>
internal sealed unsafe class SceneRenderer(OpenGl gl, TextureLibrary textures) : IDisposable
{
    /// <summary>Objects on this layer, or below one that is, are drawn after every other layer, in front of them.</summary>
    public const int FrontLayer = DrawLayer.Front;

    private readonly MeshLibrary _meshes = new();
    private readonly FaceTintShader _shader = new();
    private readonly GlowShader _glow = new();
    private readonly ShadowMap _shadows = new(gl);
    private readonly OcclusionGrid _grid = new(gl);
    private readonly ParticleRenderer _particles = new();
    private readonly ImageEffectChain _effects = new(textures);
    private readonly SceneBatches _batches = new();
    private readonly Dictionary<SurfaceKey, List<Matrix4x4>> _opaque = new();
    private readonly List<(float Depth, TrackedRenderer Item)> _sorted = new();
    private readonly List<Camera> _cameras = new();
    private bool _gridStale = true;

    /// <summary>Whether shadows, occlusion, fog and water are drawn; off leaves the plain face tints.</summary>
    public bool Shading { get; set; } = true;

    /// <summary>Texels along each side of the shadow map.</summary>
    public int ShadowSize { get; set; } = 1024;

    /// <summary>Mesh draw calls issued by the last frame, for the benchmark.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The renderers as the last frame took them in.</summary>
    public SceneBatches Drawn => _batches;

    /// <summary>Renderers the last frame drew merged with others that stand still.</summary>
    public int MergedRenderers => _batches.Merged;

    /// <summary>Particles drawn by the last camera pass.</summary>
    public int ParticlesDrawn => _particles.Drawn;

    /// <summary>
    /// Draws the world into <paramref name="target"/>, which must be bound. Effect cameras
    /// draw through <paramref name="effectMultisample"/> with <paramref name="samples"/> per pixel when it is given.
    /// </summary>
    public void Render(World world, Framebuffer target, MultisampleTarget? effectMultisample, int samples = 0)
    {
        DrawCalls = 0;
        CollectCameras(world);
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }
        Collect(world);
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
                DrawCamera(world, camera, picture, clear: true);
            }
            else
            {
                var multisampled = effectMultisample.Prepare(target.Width, target.Height, samples);
                DrawCamera(world, camera, multisampled, clear: true);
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

    /// <summary>Gathers this frame's visible renderers once for every camera, with the cells the blocks fill.</summary>
    private void Collect(World world)
    {
        _batches.Update(world, _meshes);
        _gridStale |= _batches.CellsChanged;
        if (!Shading || !_gridStale) return;
        _grid.Clear();
        foreach (var t in _batches.Visible)
            if (t.FillsCells) _grid.AddCube(t.World);
        _grid.Update();
        _gridStale = false;
    }

    private void DrawCamera(World world, Camera camera, Framebuffer target, bool clear)
    {
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix((float)target.Width / target.Height);
        bool shaded = Shading && PrepareShading(camera, view);
        target.Bind();
        if (clear) DrawBackground(camera.BackgroundColor, target.Width, target.Height);
        else ClearDepth();
        Begin3D(view, projection);
        if (shaded) _grid.Bind(FaceTintShader.OcclusionUnit);
        else _shader.SetUnshaded();
        _glow.SetView(camera.Transform.Forward);
        DrawLayers(world, camera, camera.CullingMask & ~(1 << FrontLayer), view);
        if ((camera.CullingMask & (1 << FrontLayer)) != 0)
        {
            ClearDepth();
            DrawLayers(world, camera, 1 << FrontLayer, view);
        }
        End3D();
    }

    /// <summary>Draws the shadow map for this camera's light and sets the material shader's shading; false when nothing casts.</summary>
    private bool PrepareShading(Camera camera, Matrix4x4 view)
    {
        _shadows.Clear();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var chunk in _batches.Chunks)
        {
            if (!chunk.Casts || (camera.CullingMask & (1 << chunk.Layer)) == 0) continue;
            foreach (var mesh in chunk.Meshes) _shadows.AddMerged(mesh, chunk.Generation);
            min = Vector3.Min(min, chunk.Min);
            max = Vector3.Max(max, chunk.Max);
        }
        foreach (var t in _batches.Loose)
        {
            if (!t.Casts || (camera.CullingMask & (1 << t.Layer)) == 0) continue;
            _shadows.Add(t.Key.Mesh, t.GlModel);
            var half = CubeCells.HalfExtents(t.World);
            min = Vector3.Min(min, t.World.Translation - half);
            max = Vector3.Max(max, t.World.Translation + half);
        }
        if (min.X > max.X) return false;
        var towardsLight = ShadowMap.TowardsLight(camera.Transform.Forward, camera.Transform.Right);
        var lightMatrix = ShadowMap.LightMatrix(towardsLight, min, max);
        _shadows.Render(_meshes, lightMatrix, ShadowSize);
        float near = float.MaxValue, far = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            float z = Vector3.Transform(corner, view).Z;
            (near, far) = (Math.Min(near, z), Math.Max(far, z));
        }
        bool grid = _grid.Size != Vector3.Zero;
        var background = camera.BackgroundColor;
        _shader.SetShading(new SceneShading(
            lightMatrix, towardsLight, 1f / ShadowSize, _shadows.Texture,
            grid ? _grid.Origin : new Vector3(-1e6f), grid ? _grid.Size : Vector3.One,
            new Vector3(background.R, background.G, background.B),
            new Vector2(near + (far - near) * 0.25f, far),
            _batches.WaterLevel,
            new Vector4((min.X + max.X) * 0.5f, (min.Z + max.Z) * 0.5f, (max.X - min.X) * 0.5f, (max.Z - min.Z) * 0.5f)));
        return true;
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
        foreach (var chunk in _batches.Chunks)
            if ((layerMask & (1 << chunk.Layer)) != 0) DrawMerged(chunk);
        foreach (var list in _opaque.Values) list.Clear();
        _sorted.Clear();
        foreach (var t in _batches.Loose)
        {
            if ((layerMask & (1 << t.Layer)) == 0) continue;
            if (!t.Opaque)
            {
                _sorted.Add((Vector3.Transform(t.World.Translation, view).Z, t));
                continue;
            }
            if (!_opaque.TryGetValue(t.Key, out var list)) _opaque[t.Key] = list = new List<Matrix4x4>();
            list.Add(t.GlModel);
        }
        foreach (var (key, list) in _opaque)
            if (list.Count > 0) DrawSolid(key, CollectionsMarshal.AsSpan(list));
        if (_sorted.Count > 0) DrawSeeThrough();
        _particles.Draw(world, camera, layerMask, view);
    }

    private void DrawSeeThrough()
    {
        // Far to near, depth-tested but not written, so nearer glass and light do not hide what stands behind them.
        _sorted.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DisableDepthMask();
        foreach (var (_, t) in _sorted)
        {
            var model = t.GlModel;
            if (t.Kind.IsLight()) DrawLight(t, model);
            else DrawSolid(t.Key, new Span<Matrix4x4>(ref model));
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawSolid(SurfaceKey key, Span<Matrix4x4> transforms)
    {
        _shader.SetSurface(key.Color, key.Emission, textures.Get(key.Texture), key.Water);
        fixed (Matrix4x4* p = transforms) Raylib.DrawMeshInstanced(_meshes[key.Mesh], _shader.Material, p, transforms.Length);
        DrawCalls++;
    }

    /// <summary>A chunk's meshes lie in world space already: one instance each, placed nowhere else.</summary>
    private void DrawMerged(StaticChunk chunk)
    {
        var key = chunk.Key;
        _shader.SetSurface(key.Color, key.Emission, textures.Get(key.Texture), key.Water);
        var identity = Matrix4x4.Identity;
        foreach (var mesh in chunk.Meshes)
        {
            Raylib.DrawMeshInstanced(mesh, _shader.Material, &identity, 1);
            DrawCalls++;
        }
    }

    private void DrawLight(TrackedRenderer t, Matrix4x4 model)
    {
        var m = t.Renderer.Material;
        _glow.SetSurface(m.Color, m.GlowColor, t.Kind);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawMeshInstanced(_meshes[t.Key.Mesh], _glow.Material, &model, 1);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    public void Dispose()
    {
        _batches.Dispose();
        _effects.Dispose();
        _particles.Dispose();
        _grid.Dispose();
        _shadows.Dispose();
        _glow.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }
}
