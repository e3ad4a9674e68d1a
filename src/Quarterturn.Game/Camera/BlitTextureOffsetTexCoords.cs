using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Engine.Scene;

namespace Quarterturn.Game.Cameras;

/// <summary>
/// Redraws its camera's finished image as one quad through <see cref="mMaterial"/>, the
/// texture coordinates pushed outward by <see cref="offsets"/> on each axis. The quad samples
/// the material's own texture, not the camera's image; without a material the image passes
/// through unchanged.
/// </summary>
public sealed class BlitTextureOffsetTexCoords : Behaviour, ICameraImageEffect
{
    private const float QuadDepth = 0.1f;

    public Material? mMaterial;
    public Vector2 offsets;

    public void OnRenderImage(RenderImage source, IImageBlitter destination)
    {
        if (mMaterial is null)
        {
            destination.Copy(source);
            return;
        }
        destination.DrawQuad(mMaterial, ImageQuad.Covering(-offsets, Vector2.One + offsets, QuadDepth));
    }
}
