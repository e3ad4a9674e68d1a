using System.Numerics;

namespace Quarterturn.Engine.Animation;

/// <summary>
/// A value of a curve at a time. Vectors use x, y, z; colours r, g, b, a as x, y, z, w;
/// single numbers (alpha, size, the active flag as 0 or 1) use x.
/// </summary>
/// <param name="Time">Seconds from the start of the clip.</param>
/// <param name="Value">The property's value at that time.</param>
public readonly record struct Keyframe(float Time, Vector4 Value);
