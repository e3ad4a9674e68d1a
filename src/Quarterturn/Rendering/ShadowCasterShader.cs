/*
 * Compiles a depth-only program once and holds the material that ShadowMap draws both merged
 * solids and loose casters with, until ShadowMap disposes it.
 */
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>Writes only depth, from the light's point of view: the shadow map's pass. Drawn instanced.</summary>
internal sealed class ShadowCasterShader : IDisposable
{
    /// <summary>
    /// ShadowMap.Begin sets the light matrix as projection and identity as model-view, so mvp takes
    /// world space straight to the light's clip space.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = InstanceLocation) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Empty because depth comes from gl_Position without any fragment output.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        void main() { }
        """;

    public ShadowCasterShader()
    {
        Shader = InstancedShaders.Load(VertexSource, FragmentSource, "shadow");
        Material = InstancedShaders.MaterialFor(Shader);
    }

    public Shader Shader { get; }

    public Material Material { get; }

    public void Dispose() => InstancedShaders.Unload(Shader, Material);
}
