using System.Numerics;

namespace Quarterturn.Rendering;

/// <summary>What shades one camera's picture: the light and its shadow map, the occupancy grid, the fog and the water.</summary>
/// <param name="LightMatrix">World to the shadow map's clip space.</param>
/// <param name="TowardsLight">Unit vector from the scene towards the light.</param>
/// <param name="ShadowTexel">One texel of the shadow map in texture coordinates.</param>
/// <param name="ShadowMap">The GL name of the shadow map's depth texture.</param>
/// <param name="GridOrigin">World centre of the grid's first cell.</param>
/// <param name="GridSize">Cells along each axis.</param>
/// <param name="FogColor">What far surfaces fade towards.</param>
/// <param name="FogRange">View depths where the fog starts and is full.</param>
/// <param name="WaterLevel">World height of the water's surface; far below everything when there is none.</param>
/// <param name="SceneBounds">The structure's extent on the ground: centre x, z and half-extents x, z.</param>
internal readonly record struct SceneShading(
    Matrix4x4 LightMatrix,
    Vector3 TowardsLight,
    float ShadowTexel,
    uint ShadowMap,
    Vector3 GridOrigin,
    Vector3 GridSize,
    Vector3 FogColor,
    Vector2 FogRange,
    float WaterLevel,
    Vector4 SceneBounds);
