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
    public void Append(MeshData other, Matrix4x4 transform)
    {
        if (Positions.Count + other.VertexCount > ushort.MaxValue)
            throw new InvalidOperationException("A merged mesh holds at most 65,535 vertices (16-bit indices).");
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0;
        int offset = Positions.Count;
        for (int i = 0; i < other.VertexCount; i++)
        {
            Positions.Add(Vector3.Transform(other.Positions[i], transform));
            Normals.Add(Vector3.Normalize(Vector3.TransformNormal(other.Normals[i], normalMatrix)));
            TexCoords.Add(other.TexCoords[i]);
        }
        for (int i = 0; i < other.Indices.Count; i += 3)
        {
            // A mirroring transform reverses the winding; swap two corners to keep front faces in front.
            int a = other.Indices[i], b = other.Indices[i + 1], c = other.Indices[i + 2];
            if (mirrored) (b, c) = (c, b);
            AddTriangle(offset + a, offset + b, offset + c);
        }
    }
}
