using System.Numerics;
using Quarterturn.Engine.Maths;
using Quarterturn.Engine.Physics;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Rendering;

/// <summary>
/// A view into the world: projection, clear colour, the layers it draws and its drawing order.
/// Its matrices are the ones the renderer draws with (left-handed, row vectors, depth 0 to 1),
/// so projecting and picking agree with the picture.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);

    /// <summary>Bit i set: layer i is drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in increasing depth order.</summary>
    public float Depth { get; set; }

    /// <summary>World to view space: the camera at the origin looking along +Z with +Y up.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var position = t.Position;
            return Matrix4x4.CreateLookAtLeftHanded(position, position + t.Forward, t.Up);
        }
    }

    /// <summary>View to clip space for a picture <paramref name="aspect"/> times as wide as high.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        if (!(aspect > 0) || !float.IsFinite(aspect))
            throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "A projection needs a positive, finite aspect ratio.");
        CheckSettings();
        return Orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * aspect, 2f * OrthographicSize, NearClipPlane, FarClipPlane)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * (MathF.PI / 180f), aspect, NearClipPlane, FarClipPlane);
    }

    /// <summary>Pixels from the bottom-left of the screen; z is the distance in front of the camera along its view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = ScreenSize();
        var view = ViewMatrix;
        var clip = Vector4.Transform(new Vector4(world, 1f), view * ProjectionMatrix(screen.X / screen.Y));
        float depth = Vector3.Transform(world, view).Z;
        return new Vector3((clip.X / clip.W + 1f) * 0.5f * screen.X, (clip.Y / clip.W + 1f) * 0.5f * screen.Y, depth);
    }

    /// <summary>
    /// The ray through a screen point (pixels from the bottom-left; z is ignored), starting on
    /// the near plane: along the view for orthographic cameras, away from the eye otherwise.
    /// </summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var size = ScreenSize();
        CheckSettings();
        float aspect = size.X / size.Y;
        float x = screen.X / size.X * 2f - 1f;
        float y = screen.Y / size.Y * 2f - 1f;
        var t = Transform;
        var position = t.Position;
        var (right, up, forward) = (t.Right, t.Up, t.Forward);
        if (Orthographic)
        {
            var origin = position + right * (x * OrthographicSize * aspect) + up * (y * OrthographicSize) + forward * NearClipPlane;
            return new Ray(origin, forward);
        }
        float tanHalf = MathF.Tan(FieldOfView * (MathF.PI / 360f));
        var through = forward + right * (x * tanHalf * aspect) + up * (y * tanHalf);
        return new Ray(position + through * NearClipPlane, through);
    }

    /// <summary>The first enabled camera, in creation order, on an active object tagged "MainCamera".</summary>
    public static Camera? Main(World world)
    {
        // By index: a foreach over the read-only list would box its enumerator, and taps and drags ask every frame.
        var cameras = world.Components<Camera>();
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled && cameras[i].CompareTag(MainCameraTag)) return cameras[i];
        return null;
    }

    private Vector2 ScreenSize()
    {
        var size = World.ScreenSize;
        if (!(size.X > 0) || !(size.Y > 0) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw new InvalidOperationException($"Camera '{Name}' cannot project onto a screen of {size.X}×{size.Y} pixels.");
        return size;
    }

    private void CheckSettings()
    {
        string? fault = Orthographic
            ? !(OrthographicSize > 0) ? $"OrthographicSize must be positive; it is {OrthographicSize}"
                : !(NearClipPlane < FarClipPlane) ? $"NearClipPlane ({NearClipPlane}) must lie before FarClipPlane ({FarClipPlane})" : null
            : !(FieldOfView > 0 && FieldOfView < 180) ? $"FieldOfView must lie between 0 and 180 degrees; it is {FieldOfView}"
                : !(NearClipPlane > 0 && NearClipPlane < FarClipPlane) ? $"NearClipPlane ({NearClipPlane}) must be positive and before FarClipPlane ({FarClipPlane})" : null;
        if (fault is not null) throw new InvalidOperationException($"Camera '{Name}': {fault}.");
    }
}
