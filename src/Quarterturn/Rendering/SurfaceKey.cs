using Quarterturn.Engine.Rendering;
using EngineColor = Quarterturn.Engine.Maths.Color;

namespace Quarterturn.Rendering;

/// <summary>What a solid draw needs besides its transforms: the mesh and how its surface looks. Equal keys draw in one call.</summary>
internal readonly record struct SurfaceKey(BuiltinMesh Mesh, EngineColor Color, float Emission, string? Texture, bool Water);
