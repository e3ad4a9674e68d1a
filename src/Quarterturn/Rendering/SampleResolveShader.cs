using Quarterturn.Platform;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// Averages the samples of a multisampled picture into the bound target, pixel for pixel, as
/// a framebuffer blit resolves them. Drawn as one quad through a small shader of its own:
/// software GL builds its blit machinery on the first blit, which costs a first frame more
/// than the whole resolve does. The shader is made when first drawn.
/// </summary>
internal sealed unsafe class SampleResolveShader(OpenGl gl) : IDisposable
{
    /// <summary>The texture unit the picture is read from; raylib's drawing keeps to unit 0 and its own few after it.</summary>
    private const int PictureUnit = 6;

    private const string FragmentSource = """
        #version 330
        uniform sampler2DMS picture;
        uniform int samples;
        out vec4 finalColor;

        void main()
        {
            ivec2 pixel = ivec2(gl_FragCoord.xy);
            vec4 sum = vec4(0.0);
            for (int i = 0; i < samples; i++) sum += texelFetch(picture, pixel, i);
            finalColor = sum / float(samples);
        }
        """;

    private Shader _shader;
    private int _samples;

    /// <summary>Resolves <paramref name="texture"/> (<paramref name="samples"/> per pixel) into the bound target of the same size.</summary>
    public void Draw(uint texture, int samples, int width, int height)
    {
        if (_shader.Id == 0) Load();
        Rlgl.DrawRenderBatchActive();
        gl.ActiveTexture(OpenGl.Texture0 + PictureUnit);
        gl.BindTexture(OpenGl.Texture2DMultisample, texture);
        gl.ActiveTexture(OpenGl.Texture0);
        Raylib.SetShaderValue(_shader, _samples, samples, ShaderUniformDataType.Int);
        // A blit copies the samples' average as it is, alpha included; blending would mix in what the target held.
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        gl.ActiveTexture(OpenGl.Texture0 + PictureUnit);
        gl.BindTexture(OpenGl.Texture2DMultisample, 0);
        gl.ActiveTexture(OpenGl.Texture0);
    }

    private void Load()
    {
        var shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new HostException("the GPU did not accept the multisample resolve shader (OpenGL 3.3 is needed)");
        _shader = shader;
        _samples = Raylib.GetShaderLocation(shader, "samples");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "picture"), PictureUnit, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
    }
}
