using System.Numerics;

namespace Quarterturn.Engine.Rendering;

/// <summary>A corner of an image quad.</summary>
/// <param name="Position">Where on the destination: x and y from 0 to 1 (bottom-left to top-right), z the depth.</param>
/// <param name="TexCoord">Texture coordinates sampled there; values outside 0 to 1 clamp to the texture's edge.</param>
public readonly record struct QuadVertex(Vector3 Position, Vector2 TexCoord);
