using System.Numerics;
using Quarterturn.Engine.Rendering;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>The built-in meshes, each built and uploaded to the GPU when first drawn, and the upload of merged meshes built from them.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Dictionary<BuiltinMesh, Mesh> _gpu = new();
    private readonly Dictionary<BuiltinMesh, MeshData> _cpu = new();

    public Mesh this[BuiltinMesh kind]
    {
        get
        {
            if (!_gpu.TryGetValue(kind, out var mesh)) _gpu[kind] = mesh = Upload(Data(kind));
            return mesh;
        }
    }

    public MeshData Data(BuiltinMesh kind)
    {
        if (!_cpu.TryGetValue(kind, out var data)) _cpu[kind] = data = BuiltinMeshes.Build(kind);
        return data;
    }

    /// <summary>Copies a mesh into raylib-owned buffers and uploads it; unload with <see cref="Raylib.UnloadMesh"/>.</summary>
    public static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            uvs[i] = data.TexCoords[i];
        }
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.Indices.Count; i++) indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _gpu.Values) Raylib.UnloadMesh(mesh);
        _gpu.Clear();
    }
}
