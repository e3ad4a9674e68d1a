using System.Numerics;
using Quarterturn.Engine.Rendering;

namespace Quarterturn.Rendering;

/// <summary>
/// A camera's left-handed view and projection in System.Numerics form (row vectors:
/// clip = world × view × projection). Raylib reads matrices transposed, so the renderer
/// hands it <c>Matrix4x4.Transpose</c> of these.
/// </summary>
internal static class CameraMatrices
{
    public static Matrix4x4 View(Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        return Matrix4x4.CreateLookAtLeftHanded(position, position + t.Forward, t.Up);
    }

    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float near = camera.NearClipPlane, far = camera.FarClipPlane;
        if (camera.Orthographic)
        {
            float height = 2 * camera.OrthographicSize;
            return Matrix4x4.CreateOrthographicLeftHanded(height * aspect, height, near, far);
        }
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(camera.FieldOfView * MathF.PI / 180f, aspect, near, far);
    }
}
