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
/// before it joins the picture. Opaque meshes are drawn instanced, one call per mesh and surface.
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
    private readonly List<Drawn> _drawn = new();
    private readonly Dictionary<SurfaceKey, List<Matrix4x4>> _opaque = new();
    private readonly List<(float Depth, Drawn Item)> _sorted = new();
    private readonly List<Camera> _cameras = new();
    private float _waterLevel;

    private readonly record struct SurfaceKey(BuiltinMesh Mesh, EngineColor Color, float Emission, string? Texture, bool Water);

    /// <summary>One renderer as this frame draws it: its GL model matrix, the layer it is drawn on and how.</summary>
    private readonly record struct Drawn(MeshRenderer Renderer, Matrix4x4 World, Matrix4x4 GlModel, int Layer, SurfaceKind Kind);

    /// <summary>Whether shadows, occlusion, fog and water are drawn; off leaves the plain face tints.</summary>
    public bool Shading { get; set; } = true;

    /// <summary>Texels along each side of the shadow map.</summary>
    public int ShadowSize { get; set; } = 1024;

    /// <summary>Mesh draw calls issued by the last frame, for the benchmark.</summary>
    public int DrawCalls { get; private set; }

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

    /// <summary>Gathers this frame's visible renderers once for every camera, with the cells the blocks fill and the water's height.</summary>
    private void Collect(World world)
    {
        _drawn.Clear();
        _grid.Clear();
        _waterLevel = float.MinValue;
        foreach (var r in world.Components<MeshRenderer>())
        {
            if (r.IsDestroyed || !r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            var kind = SurfaceKinds.Of(r.Material.Shader);
            if (!Shows(r.Material, kind)) continue;
            var model = r.Transform.LocalToWorld;
            _drawn.Add(new Drawn(r, model, Matrix4x4.Transpose(model), DrawLayer.Of(r.GameObject), kind));
            if (kind == SurfaceKind.Water) _waterLevel = Math.Max(_waterLevel, model.Translation.Y + HalfExtents(model).Y);
            else if (kind == SurfaceKind.Flat && r.Mesh == BuiltinMesh.Cube && r.Material.Color.A >= 1) _grid.AddCube(model);
        }
        if (Shading) _grid.Update();
    }

    /// <summary>A solid shows unless fully transparent; light shows while it has any strength (brightness times alpha).</summary>
    private static bool Shows(Engine.Rendering.Material material, SurfaceKind kind)
    {
        var c = material.Color;
        return kind.IsLight() ? MathF.Max(c.R, MathF.Max(c.G, c.B)) * c.A > 0 : c.A > 0;
    }

    private static Vector3 HalfExtents(in Matrix4x4 m) => new Vector3(
        MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31),
        MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32),
        MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33)) * 0.5f;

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
        foreach (var d in _drawn)
        {
            if (d.Kind != SurfaceKind.Flat || d.Renderer.Material.Color.A < 1 || (camera.CullingMask & (1 << d.Layer)) == 0) continue;
            _shadows.Add(d.Renderer.Mesh, d.GlModel);
            var half = HalfExtents(d.World);
            min = Vector3.Min(min, d.World.Translation - half);
            max = Vector3.Max(max, d.World.Translation + half);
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
            _waterLevel,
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
        foreach (var list in _opaque.Values) list.Clear();
        _sorted.Clear();
        foreach (var d in _drawn)
        {
            if ((layerMask & (1 << d.Layer)) == 0) continue;
            var material = d.Renderer.Material;
            if (d.Kind.IsLight() || material.Color.A < 1)
            {
                _sorted.Add((Vector3.Transform(d.World.Translation, view).Z, d));
                continue;
            }
            var key = new SurfaceKey(d.Renderer.Mesh, material.Color, material.Emission, material.Texture, d.Kind == SurfaceKind.Water);
            if (!_opaque.TryGetValue(key, out var list)) _opaque[key] = list = new List<Matrix4x4>();
            list.Add(d.GlModel);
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
        foreach (var (_, d) in _sorted)
        {
            var model = d.GlModel;
            var m = d.Renderer.Material;
            if (d.Kind.IsLight()) DrawLight(d, model);
            else DrawSolid(new SurfaceKey(d.Renderer.Mesh, m.Color, m.Emission, m.Texture, d.Kind == SurfaceKind.Water), new Span<Matrix4x4>(ref model));
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawSolid(SurfaceKey key, Span<Matrix4x4> transforms)
    {
        _shader.SetSurface(key.Color, key.Emission, textures.Get(key.Texture), key.Water);
        fixed (Matrix4x4* p = transforms) Raylib.DrawMeshInstanced(_meshes[key.Mesh], _shader.Material, p, transforms.Length);
        DrawCalls++;
    }

    private void DrawLight(in Drawn d, Matrix4x4 model)
    {
        var m = d.Renderer.Material;
        _glow.SetSurface(m.Color, m.GlowColor, d.Kind);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawMeshInstanced(_meshes[d.Renderer.Mesh], _glow.Material, &model, 1);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    public void Dispose()
    {
        _effects.Dispose();
        _particles.Dispose();
        _grid.Dispose();
        _shadows.Dispose();
        _glow.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }
}
