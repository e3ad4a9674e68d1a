using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Rendering;

/// <summary>
/// How far, in pixels, the fastest-moving mesh has moved on the main camera's picture since
/// the picture was last drawn: three points of each (its centre, and the middle of its top
/// and of its right side, so turns and squashes count too). A mesh that appeared or left,
/// or a changed camera or window, counts as an infinite move. The host reads it to tell slow
/// idle motion, which may be drawn less often, from a walk, a turn or a camera move.
/// </summary>
internal sealed class ScreenMotion
{
    private readonly record struct Points(Vector2 Centre, Vector2 Top, Vector2 Right);

    private Dictionary<MeshRenderer, Points> _drawn = new();
    private Dictionary<MeshRenderer, Points> _now = new();
    private Matrix4x4 _drawnCamera;
    private Matrix4x4 _nowCamera;

    /// <summary>Measures the world as it stands against the last drawn picture.</summary>
    public float Measure(World world, Vector2 screen)
    {
        _now.Clear();
        var camera = Camera.Main(world);
        if (camera is null || screen.X < 1 || screen.Y < 1) return float.PositiveInfinity;
        _nowCamera = camera.ViewMatrix * camera.ProjectionMatrix(screen.X / screen.Y);
        float largest = _nowCamera == _drawnCamera ? 0 : float.PositiveInfinity;
        int matched = 0;
        foreach (var r in world.Components<MeshRenderer>())
        {
            if (r.IsDestroyed || !r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            var m = r.Transform.LocalToWorld;
            var points = new Points(
                Project(m.Translation, screen),
                Project(Vector3.Transform(new Vector3(0, 0.5f, 0), m), screen),
                Project(Vector3.Transform(new Vector3(0.5f, 0, 0), m), screen));
            _now[r] = points;
            if (!_drawn.TryGetValue(r, out var before))
            {
                largest = float.PositiveInfinity;
                continue;
            }
            matched++;
            largest = MathF.Max(largest, MathF.Max(Vector2.Distance(before.Centre, points.Centre),
                MathF.Max(Vector2.Distance(before.Top, points.Top), Vector2.Distance(before.Right, points.Right))));
        }
        return matched == _drawn.Count ? largest : float.PositiveInfinity;
    }

    /// <summary>Takes the last measure as what the picture now shows.</summary>
    public void Drawn()
    {
        (_drawn, _now) = (_now, _drawn);
        _drawnCamera = _nowCamera;
    }

    private Vector2 Project(Vector3 world, Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), _nowCamera);
        return clip.W <= 0 ? Vector2.Zero : new Vector2(clip.X / clip.W, clip.Y / clip.W) * 0.5f * screen;
    }
}
