using System.Numerics;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// Surfaces drawn as light, premultiplied over the picture: the material's glow colour at
/// the strength its main colour gives (brightness times alpha), so a colour fading to black
/// fades the light rather than darkening what lies under it. A glow lights flat faces (caps,
/// discs, planes) from their centre out, a ring lights them in a ring, and a beam lights
/// upright faces (a cylinder's side) most at their foot and where they face the camera: a
/// soft column. Faces a shape does not light stay clear.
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
        uniform int shape;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float strength = max(colDiffuse.r, max(colDiffuse.g, colDiffuse.b)) * colDiffuse.a;
            float r = length(fragTexCoord - 0.5) * 2.0;
            float lit;
            if (shape == 2)
            {
                float facing = abs(dot(n, viewDirection));
                lit = abs(n.y) > 0.5 ? 0.0 : pow(fragTexCoord.y, 1.6) * facing * facing * 0.8;
            }
            else if (abs(n.y) < 0.5) lit = 0.0;
            else if (shape == 1) lit = 1.2 * exp(-pow((r - 0.72) / 0.13, 2.0)) + 0.22 * (1.0 - smoothstep(0.0, 0.72, r));
            else lit = pow(max(1.0 - r, 0.0), 1.5);
            float a = clamp(strength * lit, 0.0, 1.0);
            finalColor = vec4(glowColor * a, a * 0.85);
        }
        """;

    private readonly int _glowColor;
    private readonly int _viewDirection;
    private readonly int _shape;

    public GlowShader()
    {
        Shader = InstancedShaders.Load(FaceTintShader.VertexSource, FragmentSource, "glow");
        _glowColor = Raylib.GetShaderLocation(Shader, "glowColor");
        _viewDirection = Raylib.GetShaderLocation(Shader, "viewDirection");
        _shape = Raylib.GetShaderLocation(Shader, "shape");
        Material = InstancedShaders.MaterialFor(Shader);
    }

    public Shader Shader { get; }

    public Material Material { get; }

    /// <summary>The camera's looking direction, for the soft edges of light columns.</summary>
    public void SetView(Vector3 forward) => Raylib.SetShaderValue(Shader, _viewDirection, Vector3.Normalize(forward), ShaderUniformDataType.Vec3);

    /// <summary>Sets the strength (from <paramref name="color"/>), the light's colour and its shape for the next draws.</summary>
    public void SetSurface(Engine.Maths.Color color, Engine.Maths.Color glow, SurfaceKind kind)
    {
        Material.Maps[0].Color = ColorConvert.ToRaylib(color);
        Raylib.SetShaderValue(Shader, _glowColor, new Vector3(glow.R, glow.G, glow.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _shape, kind switch { SurfaceKind.Ring => 1, SurfaceKind.Beam => 2, _ => 0 }, ShaderUniformDataType.Int);
    }

    public void Dispose() => InstancedShaders.Unload(Shader, Material);
}
