using System.Numerics;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// The solid material look: the main colour (times the material's texture, white when it
/// has none) tinted by the world direction a surface faces, so blocks read as solid without
/// lights. Weights n·n over the axes blend the tints, which keeps cube faces flat and rounds
/// cylinders and spheres smoothly; emission lifts every face towards a glow. On top, when
/// the scene is shaded: soft shadows from the shadow map, occlusion where blocks meet from
/// the occupancy grid, a fog towards the background with depth, and at the water line a
/// pale foam band. Water surfaces take a shallow-to-deep gradient and foam where blocks
/// stand in them instead. Drawn instanced: the model matrix arrives per instance.
/// </summary>
internal sealed unsafe class FaceTintShader : IDisposable
{
    public const float Top = 1.0f;
    public const float SideX = 0.80f;
    public const float SideZ = 0.63f;
    public const float Bottom = 0.45f;

    /// <summary>The texture unit the shadow map is bound to (a material map slot raylib binds).</summary>
    public const int ShadowUnit = (int)MaterialMapIndex.Emission;

    /// <summary>The texture unit the occupancy grid is bound to, outside raylib's material slots in use.</summary>
    public const int OcclusionUnit = 7;

    /// <summary>The vertex stage, shared with the light surfaces: world position, view depth, normal and texture coordinates.</summary>
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        layout(location = InstanceLocation) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 matView;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec3 fragWorld;
        out float fragDepth;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            mat3 normalMatrix = transpose(inverse(mat3(instanceTransform)));
            fragNormal = normalMatrix * vertexNormal;
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragDepth = (matView * world).z;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec3 fragWorld;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 faceTints;
        uniform float emission;
        uniform int water;
        uniform int shaded;
        uniform sampler2DShadow shadowMap;
        uniform mat4 lightMatrix;
        uniform vec3 towardsLight;
        uniform vec2 shadowTexel;
        uniform sampler3D occupancy;
        uniform vec3 gridOrigin;
        uniform vec3 gridSize;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float waterLevel;
        uniform vec4 sceneBounds;
        out vec4 finalColor;

        const float shadowDarkness = 0.34;
        const float occlusionDarkness = 0.5;
        const float fogAmount = 0.24;
        const vec3 foam = vec3(0.93, 0.97, 0.97);

        float lightReaching(vec3 n)
        {
            float facing = dot(n, towardsLight);
            if (facing <= 0.02) return 1.0;
            vec4 p = lightMatrix * vec4(fragWorld + n * 0.06, 1.0);
            vec3 s = p.xyz / p.w * 0.5 + 0.5;
            if (any(lessThan(s.xy, vec2(0.0))) || any(greaterThan(s.xy, vec2(1.0)))) return 1.0;
            s.z -= 0.0012 + 0.004 * (1.0 - facing);
            vec2 d = shadowTexel * 1.6;
            float lit = texture(shadowMap, vec3(s.xy + vec2(-d.x, -d.y), s.z))
                      + texture(shadowMap, vec3(s.xy + vec2( d.x, -d.y), s.z))
                      + texture(shadowMap, vec3(s.xy + vec2(-d.x,  d.y), s.z))
                      + texture(shadowMap, vec3(s.xy + vec2( d.x,  d.y), s.z));
            // Faces the light only grazes take their shadow gently, where depth resolves worst.
            return mix(1.0, lit * 0.25, smoothstep(0.02, 0.2, facing));
        }

        // How much of the cells just outside this point is solid: bilinear over the layer of
        // cells half a block along the normal, so faces darken towards the blocks they meet.
        float occupied(vec3 n)
        {
            vec3 q = (fragWorld + n * 0.5 - gridOrigin + 0.5) / gridSize;
            return texture(occupancy, q).r;
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 w = n * n;
            float tint = w.x * faceTints.y + w.z * faceTints.z + w.y * (n.y >= 0.0 ? faceTints.x : faceTints.w);
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 color = surface.rgb * (tint + emission);
            if (shaded == 1)
            {
                float occ = occupied(n);
                if (water == 1)
                {
                    vec2 outside = max(abs(fragWorld.xz - sceneBounds.xy) - sceneBounds.zw, 0.0);
                    float shallow = 1.0 - smoothstep(0.0, 7.0, length(outside));
                    color = mix(surface.rgb * vec3(0.62, 0.72, 0.80), surface.rgb * 1.1, shallow);
                    color = mix(color, foam, smoothstep(0.18, 0.42, occ) * 0.85);
                }
                else
                {
                    color *= 1.0 - occlusionDarkness * smoothstep(0.0, 1.0, min(occ * 1.25, 1.0));
                    float above = fragWorld.y - waterLevel;
                    color = mix(color, foam, (1.0 - smoothstep(0.02, 0.09, above)) * step(-0.02, above) * 0.8);
                }
                color *= 1.0 - shadowDarkness * (1.0 - lightReaching(n));
                float far = clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, fogAmount * far * far);
            }
            finalColor = vec4(color, surface.a);
        }
        """;

    private readonly int _emission;
    private readonly int _water;
    private readonly int _shaded;
    private readonly int _lightMatrix;
    private readonly int _towardsLight;
    private readonly int _shadowTexel;
    private readonly int _gridOrigin;
    private readonly int _gridSize;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _waterLevel;
    private readonly int _sceneBounds;

    public FaceTintShader()
    {
        Shader = InstancedShaders.Load(VertexSource, FragmentSource, "material");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + ShadowUnit] = Raylib.GetShaderLocation(Shader, "shadowMap");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _water = Raylib.GetShaderLocation(Shader, "water");
        _shaded = Raylib.GetShaderLocation(Shader, "shaded");
        _lightMatrix = Raylib.GetShaderLocation(Shader, "lightMatrix");
        _towardsLight = Raylib.GetShaderLocation(Shader, "towardsLight");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _gridOrigin = Raylib.GetShaderLocation(Shader, "gridOrigin");
        _gridSize = Raylib.GetShaderLocation(Shader, "gridSize");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _waterLevel = Raylib.GetShaderLocation(Shader, "waterLevel");
        _sceneBounds = Raylib.GetShaderLocation(Shader, "sceneBounds");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "faceTints"), new Vector4(Top, SideX, SideZ, Bottom), ShaderUniformDataType.Vec4);
        // Each sampler gets its own unit from the start: a shadow sampler left on unit 0 beside the
        // colour texture would make every draw invalid.
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "occupancy"), OcclusionUnit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "shadowMap"), ShadowUnit, ShaderUniformDataType.Int);
        Material = InstancedShaders.MaterialFor(Shader);
    }

    public Shader Shader { get; }

    /// <summary>A material that draws with this shader; <see cref="SetSurface"/> sets how the next draws look.</summary>
    public Material Material { get; }

    /// <summary>Sets the colour, glow, texture and kind of the next draws.</summary>
    public void SetSurface(Engine.Maths.Color color, float emission, Texture2D texture, bool water)
    {
        Material.Maps[0].Color = ColorConvert.ToRaylib(color);
        Material.Maps[0].Texture = texture;
        Raylib.SetShaderValue(Shader, _emission, Math.Max(0f, emission), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _water, water ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>Switches the scene's shading off for the next draws: plain face tints.</summary>
    public void SetUnshaded() => Raylib.SetShaderValue(Shader, _shaded, 0, ShaderUniformDataType.Int);

    /// <summary>Sets the shading of one camera's picture for the next draws.</summary>
    public void SetShading(in SceneShading shading)
    {
        Raylib.SetShaderValue(Shader, _shaded, 1, ShaderUniformDataType.Int);
        Raylib.SetShaderValueMatrix(Shader, _lightMatrix, Matrix4x4.Transpose(shading.LightMatrix));
        Raylib.SetShaderValue(Shader, _towardsLight, shading.TowardsLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _shadowTexel, new Vector2(shading.ShadowTexel), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _gridOrigin, shading.GridOrigin, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _gridSize, shading.GridSize, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, shading.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, shading.FogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _waterLevel, shading.WaterLevel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _sceneBounds, shading.SceneBounds, ShaderUniformDataType.Vec4);
        Material.Maps[ShadowUnit].Texture = new Texture2D { Id = shading.ShadowMap, Width = 1, Height = 1, Mipmaps = 1 };
    }

    public void Dispose() => InstancedShaders.Unload(Shader, Material);
}
