using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// Loads the shaders that draw meshes instanced. Every one takes its per-instance model
/// matrix at the same attribute location: raylib leaves an instanced attribute's divisor set
/// on the mesh's vertex array after drawing, so a shader that put its normals where another
/// put its instance matrix would read one normal for a whole mesh.
/// </summary>
internal static unsafe class InstancedShaders
{
    /// <summary>First of the four attribute locations of <c>instanceTransform</c>, clear of raylib's own.</summary>
    public const int InstanceLocation = 10;

    /// <summary>Compiles the shader, with <c>InstanceLocation</c> in its source standing for the location; <paramref name="what"/> names it in the error.</summary>
    public static Shader Load(string vertexSource, string fragmentSource, string what)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource.Replace(nameof(InstanceLocation), InstanceLocation.ToString()), fragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new HostException($"the GPU did not accept the {what} shader (OpenGL 3.3 is needed)");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = InstanceLocation;
        return shader;
    }

    /// <summary>A material that draws with <paramref name="shader"/>; free it with <see cref="Unload"/>.</summary>
    public static Material MaterialFor(Shader shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    /// <summary>Unloads the shader once, then frees the material's maps alone (its shader is that one).</summary>
    public static void Unload(Shader shader, Material material)
    {
        Raylib.UnloadShader(shader);
        Raylib.MemFree(material.Maps);
    }
}
