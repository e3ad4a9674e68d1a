using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// The flat-shaded material look: the main colour (times the material's texture, white when
/// it has none) tinted by the world direction a surface faces, so blocks read as solid
/// without lights. Weights n·n over the axes blend the tints, which keeps cube faces flat
/// and rounds cylinders and spheres smoothly; emission lifts every face towards a glow.
/// Drawn instanced: the model matrix arrives per instance.
/// </summary>
internal sealed unsafe class FaceTintShader : IDisposable
{
    public const float Top = 1.0f;
    public const float SideX = 0.80f;
    public const float SideZ = 0.63f;
    public const float Bottom = 0.45f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            mat3 normalMatrix = transpose(inverse(mat3(instanceTransform)));
            fragNormal = normalMatrix * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 faceTints;
        uniform float emission;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 w = n * n;
            float tint = w.x * faceTints.y + w.z * faceTints.z + w.y * (n.y >= 0.0 ? faceTints.x : faceTints.w);
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(surface.rgb * (tint + emission), surface.a);
        }
        """;

    public FaceTintShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new HostException("the GPU did not accept the material shader (OpenGL 3.3 is needed)");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        int tints = Raylib.GetShaderLocation(Shader, "faceTints");
        Raylib.SetShaderValue(Shader, tints, new System.Numerics.Vector4(Top, SideX, SideZ, Bottom), ShaderUniformDataType.Vec4);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    private readonly int _emission;

    public Shader Shader { get; }

    /// <summary>A material that draws with this shader; <see cref="SetSurface"/> sets how the next draws look.</summary>
    public Material Material { get; }

    /// <summary>Sets the colour, glow and texture of the next draws.</summary>
    public void SetSurface(Engine.Maths.Color color, float emission, Texture2D texture)
    {
        Material.Maps[0].Color = ColorConvert.ToRaylib(color);
        Material.Maps[0].Texture = texture;
        Raylib.SetShaderValue(Shader, _emission, Math.Max(0f, emission), ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The material's shader is this one; unload it once, then free the material's maps alone.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
