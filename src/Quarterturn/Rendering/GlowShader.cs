using System.Numerics;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// Surfaces drawn as light, premultiplied over the picture: the material's glow colour at
/// the strength its main colour gives (brightness times alpha), so a colour fading to black
/// fades the light rather than darkening what lies under it. Upright faces (a cylinder's side)
/// glow most at their foot and where they face the camera, a soft column; flat faces (caps,
/// discs, planes) glow from their centre out, or in a ring.
/// </summary>
internal sealed unsafe class GlowShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        uniform vec3 glowColor;
        uniform vec3 viewDirection;
        uniform int ring;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float strength = max(colDiffuse.r, max(colDiffuse.g, colDiffuse.b)) * colDiffuse.a;
            float shape;
            if (abs(n.y) > 0.5)
            {
                float r = length(fragTexCoord - 0.5) * 2.0;
                shape = ring == 1
                    ? exp(-pow((r - 0.7) / 0.13, 2.0)) + 0.22 * (1.0 - smoothstep(0.0, 0.7, r))
                    : pow(max(1.0 - r, 0.0), 1.6);
            }
            else
            {
                float facing = abs(dot(n, viewDirection));
                shape = ring == 1 ? 0.0 : pow(fragTexCoord.y, 1.8) * facing * facing * 0.55;
            }
            float a = clamp(strength * shape, 0.0, 1.0);
            finalColor = vec4(glowColor * a, a * 0.75);
        }
        """;

    private readonly int _glowColor;
    private readonly int _viewDirection;
    private readonly int _ring;

    public GlowShader()
    {
        Shader = InstancedShaders.Load(FaceTintShader.VertexSource, FragmentSource, "glow");
        _glowColor = Raylib.GetShaderLocation(Shader, "glowColor");
        _viewDirection = Raylib.GetShaderLocation(Shader, "viewDirection");
        _ring = Raylib.GetShaderLocation(Shader, "ring");
        Material = InstancedShaders.MaterialFor(Shader);
    }

    public Shader Shader { get; }

    public Material Material { get; }

    /// <summary>The camera's looking direction, for the soft edges of light columns.</summary>
    public void SetView(Vector3 forward) => Raylib.SetShaderValue(Shader, _viewDirection, Vector3.Normalize(forward), ShaderUniformDataType.Vec3);

    /// <summary>Sets the strength (from <paramref name="color"/>), the light's colour and its shape for the next draws.</summary>
    public void SetSurface(Engine.Maths.Color color, Engine.Maths.Color glow, bool ring)
    {
        Material.Maps[0].Color = ColorConvert.ToRaylib(color);
        Raylib.SetShaderValue(Shader, _glowColor, new Vector3(glow.R, glow.G, glow.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ring, ring ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose() => InstancedShaders.Unload(Shader, Material);
}
