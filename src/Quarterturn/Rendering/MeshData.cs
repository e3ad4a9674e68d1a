using System.Numerics;

namespace Quarterturn.Rendering;

/// <summary>
/// Triangles with per-vertex normals and texture coordinates, in engine space. Front faces
/// wind clockwise seen from outside (left-handed), which is
/// <c>Vector3.Dot(Vector3.Cross(b - a, c - a), outward) &gt; 0</c>.
/// </summary>
internal sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> TexCoords { get; } = new();
    public List<ushort> Indices { get; } = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        if (Positions.Count >= ushort.MaxValue)
            throw new InvalidOperationException("A mesh holds at most 65,535 vertices (16-bit indices).");
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        TexCoords.Add(texCoord);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>A flat quad; corners go clockwise seen from the side <paramref name="normal"/> points to.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int ia = AddVertex(a, normal, new Vector2(0, 1));
        int ib = AddVertex(b, normal, new Vector2(0, 0));
        int ic = AddVertex(c, normal, new Vector2(1, 0));
        int id = AddVertex(d, normal, new Vector2(1, 1));
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    /// <summary>
    /// A flat axis-aligned rectangle facing <paramref name="normal"/>: centre, and the two
    /// half-extent vectors along the face; the winding is chosen from the normal.
    /// </summary>
    public void AddFace(Vector3 centre, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        // Order the corners so that cross(b - a, c - a) points along the normal.
        if (Vector3.Dot(Vector3.Cross(halfV, halfU), normal) < 0) (halfU, halfV) = (halfV, halfU);
        AddQuad(centre - halfU - halfV, centre - halfU + halfV, centre + halfU + halfV, centre + halfU - halfV, normal);
    }

    /// <summary>Appends <paramref name="other"/> transformed by <paramref name="transform"/> (normals by its inverse transpose).</summary>
    public void Append(MeshData other, Matrix4x4 transform) => Append(other, new Placement(transform), 0, other.Indices.Count);

    /// <summary>
    /// Appends the triangles of <paramref name="other"/> from index <paramref name="firstIndex"/> on,
    /// <paramref name="indexCount"/> indices, with the vertices they use, which must lie together.
    /// </summary>
    public void Append(MeshData other, in Placement placement, int firstIndex, int indexCount)
    {
        int low = int.MaxValue, high = -1;
        for (int i = firstIndex; i < firstIndex + indexCount; i++) (low, high) = (Math.Min(low, other.Indices[i]), Math.Max(high, other.Indices[i]));
        if (high < 0) return;
        if (Positions.Count + high - low + 1 > ushort.MaxValue)
            throw new InvalidOperationException("A merged mesh holds at most 65,535 vertices (16-bit indices).");
        int offset = Positions.Count - low;
        for (int i = low; i <= high; i++)
        {
            Positions.Add(Vector3.Transform(other.Positions[i], placement.Transform));
            Normals.Add(Vector3.Normalize(Vector3.TransformNormal(other.Normals[i], placement.NormalMatrix)));
            TexCoords.Add(other.TexCoords[i]);
        }
        for (int i = firstIndex; i < firstIndex + indexCount; i += 3)
        {
            // A mirroring transform reverses the winding; swap two corners to keep front faces in front.
            int a = other.Indices[i], b = other.Indices[i + 1], c = other.Indices[i + 2];
            if (placement.Mirrored) (b, c) = (c, b);
            AddTriangle(offset + a, offset + b, offset + c);
        }
    }

    /// <summary>A transform for <see cref="Append(MeshData, in Placement, int, int)"/>, with what its normals and winding need worked out once.</summary>
    public readonly struct Placement
    {
        public Placement(Matrix4x4 transform)
        {
            Transform = transform;
            Matrix4x4.Invert(transform, out var inverse);
            NormalMatrix = Matrix4x4.Transpose(inverse);
            Mirrored = transform.GetDeterminant() < 0;
        }

        public Matrix4x4 Transform { get; }
        public Matrix4x4 NormalMatrix { get; }
        public bool Mirrored { get; }
    }
}
