using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// Draws particles as soft camera-facing squares: a round sprite that fades to its edge,
/// tinted by each particle's colour, back to front, depth-tested against the meshes but not
/// hiding one another.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int SpriteSize = 64;

    private readonly Texture2D _sprite;
    private readonly List<(float Depth, Particle Particle)> _sorted = new();

    public ParticleRenderer()
    {
        var image = Raylib.GenImageGradientRadial(SpriteSize, SpriteSize, 0f, Color.White, new Color(255, 255, 255, 0));
        _sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_sprite, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_sprite, TextureWrap.Clamp);
    }

    /// <summary>Particles drawn by the last call, for the benchmark and tests.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws the particles of the emitters on the layers in <paramref name="layerMask"/>; the camera's matrices must be set.</summary>
    public void Draw(World world, Camera camera, int layerMask, Matrix4x4 view)
    {
        _sorted.Clear();
        foreach (var emitter in world.Components<ParticleEmitter>())
        {
            if (!emitter.IsActiveAndEnabled || (layerMask & (1 << DrawLayer.Of(emitter.GameObject))) == 0) continue;
            foreach (var p in emitter.Particles)
                if (p.Color.A > 0 && p.Size > 0) _sorted.Add((Vector3.Transform(p.Position, view).Z, p));
        }
        Drawn = _sorted.Count;
        if (_sorted.Count == 0) return;
        _sorted.Sort((a, b) => b.Depth.CompareTo(a.Depth));

        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_sprite.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (_, p) in _sorted)
        {
            var half = p.Size * 0.5f;
            var r = right * half;
            var u = up * half;
            var c = ColorConvert.ToRaylib(p.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(p.Position - r - u, 0, 1);
            Corner(p.Position + r - u, 1, 1);
            Corner(p.Position + r + u, 1, 0);
            Corner(p.Position - r + u, 0, 0);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_sprite);
}
