using System.Numerics;

namespace Quarterturn.Engine.Rendering;

/// <summary>Four corners of a quad drawn onto an image, in the order bottom-left, bottom-right, top-right, top-left.</summary>
public readonly record struct ImageQuad(QuadVertex BottomLeft, QuadVertex BottomRight, QuadVertex TopRight, QuadVertex TopLeft)
{
    /// <summary>
    /// The quad that covers the whole destination at <paramref name="depth"/>, its texture
    /// coordinates running from <paramref name="uvMin"/> at the bottom-left to
    /// <paramref name="uvMax"/> at the top-right.
    /// </summary>
    public static ImageQuad Covering(Vector2 uvMin, Vector2 uvMax, float depth) => new(
        new QuadVertex(new Vector3(0, 0, depth), uvMin),
        new QuadVertex(new Vector3(1, 0, depth), new Vector2(uvMax.X, uvMin.Y)),
        new QuadVertex(new Vector3(1, 1, depth), uvMax),
        new QuadVertex(new Vector3(0, 1, depth), new Vector2(uvMin.X, uvMax.Y)));
}
