using System.Numerics;
using Quarterturn.Engine.Rendering;
using Raylib_cs;

namespace Quarterturn.Rendering;

/// <summary>
/// Still renderers of one look on one layer in one region of space, merged into meshes in
/// world space so that they draw in a call or two instead of one instance each. Faces of cubes
/// that lie inside another still solid cube, or against it, are left out: nothing can see them.
/// </summary>
internal sealed class StaticChunk(SurfaceKey key, int layer, (int X, int Y, int Z) region) : IDisposable
{
    private readonly List<TrackedRenderer> _members = new();
    private readonly List<Mesh> _meshes = new();

    public SurfaceKey Key { get; } = key;

    public int Layer { get; } = layer;

    /// <summary>Which region of space the members stand in.</summary>
    public (int X, int Y, int Z) Region { get; } = region;

    /// <summary>Whether the members changed since the meshes were built.</summary>
    public bool Dirty { get; set; }

    public int Count => _members.Count;

    /// <summary>Corners of the box around every member, as of the last build.</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    /// <summary>Changes with every build, so whoever drew the meshes can tell they are the same.</summary>
    public long Generation { get; private set; }

    public IReadOnlyList<Mesh> Meshes => _meshes;

    /// <summary>Opaque flat solids cast shadows; water does not.</summary>
    public bool Casts => !Key.Water;

    public void Add(TrackedRenderer member)
    {
        member.Chunk = this;
        member.ChunkIndex = _members.Count;
        _members.Add(member);
        Dirty = true;
    }

    public void Remove(TrackedRenderer member)
    {
        int i = member.ChunkIndex;
        var last = _members[^1];
        _members[i] = last;
        last.ChunkIndex = i;
        _members.RemoveAt(_members.Count - 1);
        member.Chunk = null;
        Dirty = true;
    }

    /// <summary>Merges the members again; <paramref name="generation"/> counts builds across every chunk.</summary>
    public void Rebuild(MeshLibrary library, StillSolids solids, ref long generation)
    {
        Unload();
        Dirty = false;
        Generation = ++generation;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var part = new MeshData();
        foreach (var member in _members)
        {
            var world = member.World;
            var half = CubeCells.HalfExtents(world);
            min = Vector3.Min(min, world.Translation - half);
            max = Vector3.Max(max, world.Translation + half);
            var data = library.Data(member.Key.Mesh);
            var placement = new MeshData.Placement(world);
            if (member.Key.Mesh == BuiltinMesh.Cube && StillSolids.TryBox(world, out var boxMin, out var boxMax))
                AppendOpenFaces(ref part, data, placement, member, boxMin, boxMax, solids);
            else
            {
                if (part.VertexCount + data.VertexCount > ushort.MaxValue) part = Flush(part);
                part.Append(data, placement, 0, data.Indices.Count);
            }
        }
        Flush(part);
        (Min, Max) = (min, max);
    }

    /// <summary>The cube's faces that no other still solid hides: each face is four vertices and two triangles.</summary>
    private void AppendOpenFaces(ref MeshData part, MeshData cube, in MeshData.Placement placement, TrackedRenderer member, Vector3 min, Vector3 max, StillSolids solids)
    {
        for (int face = 0; face * 6 < cube.Indices.Count; face++)
        {
            var n = Vector3.TransformNormal(cube.Normals[cube.Indices[face * 6]], placement.Transform);
            var size = Vector3.Abs(n);
            int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
            bool positive = (axis == 0 ? n.X : axis == 1 ? n.Y : n.Z) > 0;
            if (solids.Hides(Layer, min, max, axis, positive, member)) continue;
            if (part.VertexCount + 4 > ushort.MaxValue) part = Flush(part);
            part.Append(cube, placement, face * 6, 6);
        }
    }

    private MeshData Flush(MeshData part)
    {
        if (part.VertexCount > 0) _meshes.Add(MeshLibrary.Upload(part));
        return new MeshData();
    }

    private void Unload()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }

    public void Dispose() => Unload();
}
