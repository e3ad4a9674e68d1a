using System.Numerics;
using Quarterturn.Engine.Maths;

namespace Quarterturn.Engine.Rendering;

/// <summary>One live particle as the host draws it: a camera-facing square.</summary>
/// <param name="Position">Centre in world space.</param>
/// <param name="Size">Side length in world units.</param>
/// <param name="Color">Tint at its present age.</param>
public readonly record struct Particle(Vector3 Position, float Size, Color Color);
