using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Rendering;

/// <summary>
/// How far, in pixels, the fastest-moving mesh has moved on the main camera's picture since
/// the picture was last drawn: three points of each (its centre, and the middle of its top
/// and of its right side, so turns and squashes count too). A mesh that appeared or left,
/// or a changed camera or window, counts as an infinite move. The host reads it to tell slow
/// idle motion, which may be drawn less often, from a walk, a turn or a camera move. Only
/// meshes whose transform changed since the drawing are projected again.
/// </summary>
internal sealed class ScreenMotion
{
    private readonly record struct Points(Vector2 Centre, Vector2 Top, Vector2 Right);

    /// <summary>Where a mesh stood on the drawn picture, and its transform's version then.</summary>
    private sealed class Mark
    {
        public int Version { get; set; } = int.MinValue;
        public Points Points { get; set; }
    }

    private readonly RendererTable<Mark> _drawn = new(_ => new Mark());
    private Matrix4x4 _drawnCamera;
    private Vector2 _drawnScreen;

    /// <summary>Measures the world as it stands against the last drawn picture.</summary>
    public float Measure(World world, Vector2 screen)
    {
        if (!CameraMatrix(world, screen, out var camera) || camera != _drawnCamera || screen != _drawnScreen) return float.PositiveInfinity;
        float largest = 0;
        int matched = 0;
        var all = world.Components<MeshRenderer>();
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!Drawable(r)) continue;
            if (_drawn.Find(i, r) is not { } mark) return float.PositiveInfinity;
            matched++;
            if (mark.Version == r.Transform.Version) continue;
            var now = Project(r.Transform.LocalToWorld, camera, screen);
            var before = mark.Points;
            largest = MathF.Max(largest, MathF.Max(Vector2.Distance(before.Centre, now.Centre),
                MathF.Max(Vector2.Distance(before.Top, now.Top), Vector2.Distance(before.Right, now.Right))));
        }
        return matched == _drawn.Count ? largest : float.PositiveInfinity;
    }

    /// <summary>Takes the world as it stands as what the picture now shows.</summary>
    public void Drawn(World world, Vector2 screen)
    {
        _drawn.BeginPass();
        var all = world.Components<MeshRenderer>();
        if (!CameraMatrix(world, screen, out var camera))
        {
            _drawn.EndPass(0);
            return;
        }
        bool moved = camera != _drawnCamera || screen != _drawnScreen;
        (_drawnCamera, _drawnScreen) = (camera, screen);
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!Drawable(r)) continue;
            var mark = _drawn.Visit(i, r);
            int version = r.Transform.Version;
            if (!moved && mark.Version == version) continue;
            mark.Points = Project(r.Transform.LocalToWorld, camera, screen);
            mark.Version = version;
        }
        _drawn.EndPass(all.Count);
    }

    private static bool Drawable(MeshRenderer r) => !r.IsDestroyed && r.Enabled && r.GameObject.ActiveInHierarchy;

    private static bool CameraMatrix(World world, Vector2 screen, out Matrix4x4 matrix)
    {
        matrix = default;
        var camera = Camera.Main(world);
        if (camera is null || screen.X < 1 || screen.Y < 1) return false;
        matrix = camera.ViewMatrix * camera.ProjectionMatrix(screen.X / screen.Y);
        return true;
    }

    private static Points Project(in Matrix4x4 model, in Matrix4x4 camera, Vector2 screen) => new(
        Project(model.Translation, camera, screen),
        Project(Vector3.Transform(new Vector3(0, 0.5f, 0), model), camera, screen),
        Project(Vector3.Transform(new Vector3(0.5f, 0, 0), model), camera, screen));

    private static Vector2 Project(Vector3 world, in Matrix4x4 camera, Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), camera);
        return clip.W <= 0 ? Vector2.Zero : new Vector2(clip.X / clip.W, clip.Y / clip.W) * 0.5f * screen;
    }
}
