using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Rendering;

/// <summary>
/// How far, in pixels, the fastest-moving mesh has moved on the main camera's picture since
/// the picture was last drawn: three points of each (its centre, and the middle of its top
/// and of its right side, so turns and squashes count too). A mesh that appeared or left,
/// or a changed camera or window, counts as an infinite move. The host reads it to tell slow
/// idle motion, which may be drawn less often, from a walk, a turn or a camera move. What
/// the picture shows is what the renderer last took in, so only meshes whose transform
/// changed since are projected.
/// </summary>
internal sealed class ScreenMotion
{
    private Matrix4x4 _drawnCamera;
    private Vector2 _drawnScreen;
    private bool _drawn;

    /// <summary>Measures the world as it stands against the picture drawn from <paramref name="drawn"/>.</summary>
    public float Measure(World world, Vector2 screen, SceneBatches drawn)
    {
        if (!_drawn || !CameraMatrix(world, screen, out var camera) || camera != _drawnCamera || screen != _drawnScreen) return float.PositiveInfinity;
        float largest = 0;
        int matched = 0;
        var all = world.Components<MeshRenderer>();
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!SceneBatches.Drawable(r)) continue;
            if (drawn.Find(i, r) is not { } before) return float.PositiveInfinity;
            matched++;
            if (before.Version == r.Transform.Version) continue;
            largest = MathF.Max(largest, Distance(before.World, r.Transform.LocalToWorld, camera, screen));
        }
        return matched == drawn.Tracked ? largest : float.PositiveInfinity;
    }

    /// <summary>Notes the camera and window of the picture just drawn.</summary>
    public void Drawn(World world, Vector2 screen)
    {
        _drawn = CameraMatrix(world, screen, out _drawnCamera);
        _drawnScreen = screen;
    }

    private static bool CameraMatrix(World world, Vector2 screen, out Matrix4x4 matrix)
    {
        matrix = default;
        var camera = Camera.Main(world);
        if (camera is null || screen.X < 1 || screen.Y < 1) return false;
        matrix = camera.ViewMatrix * camera.ProjectionMatrix(screen.X / screen.Y);
        return true;
    }

    private static float Distance(in Matrix4x4 before, in Matrix4x4 now, in Matrix4x4 camera, Vector2 screen)
    {
        float centre = Vector2.Distance(Project(before.Translation, camera, screen), Project(now.Translation, camera, screen));
        float top = Vector2.Distance(Project(Vector3.Transform(new Vector3(0, 0.5f, 0), before), camera, screen), Project(Vector3.Transform(new Vector3(0, 0.5f, 0), now), camera, screen));
        float right = Vector2.Distance(Project(Vector3.Transform(new Vector3(0.5f, 0, 0), before), camera, screen), Project(Vector3.Transform(new Vector3(0.5f, 0, 0), now), camera, screen));
        return MathF.Max(centre, MathF.Max(top, right));
    }

    private static Vector2 Project(Vector3 world, in Matrix4x4 camera, Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), camera);
        return clip.W <= 0 ? Vector2.Zero : new Vector2(clip.X / clip.W, clip.Y / clip.W) * 0.5f * screen;
    }
}
