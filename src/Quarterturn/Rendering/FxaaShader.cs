using System.Numerics;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// Fast approximate anti-aliasing: draws a finished picture again, blurring it along the
/// edges it finds by brightness, so stepped edges smooth out at the price of one pass over
/// the image (no extra samples per pixel, which software GL would give as four).
/// </summary>
internal sealed class FxaaShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const float spanMax = 8.0;
        const float reduceMul = 1.0 / 8.0;
        const float reduceMin = 1.0 / 128.0;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);

        vec3 at(vec2 offset) { return texture(texture0, fragTexCoord + offset).rgb; }

        void main()
        {
            vec3 middle = at(vec2(0.0));
            float nw = dot(at(vec2(-1.0, -1.0) * texel), toLuma);
            float ne = dot(at(vec2( 1.0, -1.0) * texel), toLuma);
            float sw = dot(at(vec2(-1.0,  1.0) * texel), toLuma);
            float se = dot(at(vec2( 1.0,  1.0) * texel), toLuma);
            float m = dot(middle, toLuma);
            float lowest = min(m, min(min(nw, ne), min(sw, se)));
            float highest = max(m, max(max(nw, ne), max(sw, se)));
            // Flat areas keep their pixel untouched.
            if (highest - lowest < 0.04) { finalColor = vec4(middle, 1.0); return; }
            vec2 along = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.25 * reduceMul, reduceMin);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + reduce), -spanMax, spanMax) * texel;
            vec3 near = 0.5 * (at(along * (1.0 / 3.0 - 0.5)) + at(along * (2.0 / 3.0 - 0.5)));
            vec3 wide = near * 0.5 + 0.25 * (at(along * -0.5) + at(along * 0.5));
            float w = dot(wide, toLuma);
            finalColor = vec4(w < lowest || w > highest ? near : wide, 1.0);
        }
        """;

    private readonly int _texel;

    public FxaaShader()
    {
        Shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new HostException("the GPU did not accept the anti-aliasing shader (OpenGL 3.3 is needed)");
        _texel = Raylib.GetShaderLocation(Shader, "texel");
    }

    public Shader Shader { get; }

    /// <summary>Draws <paramref name="picture"/> (a render texture, stored upside down) over the bound target of the same size, smoothed.</summary>
    public void Draw(Texture2D picture, int width, int height)
    {
        Raylib.SetShaderValue(Shader, _texel, new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(Shader);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
