/*
 * Generates vertex and triangle data for the built-in shapes in code. Build picks the shape and
 * returns a new MeshData on each call. Flat-sided shapes are put together from rectangles with
 * AddFace, while round ones place vertices on circles given by Around and join them through
 * AddOutward. AddOutward reads positions and normals back from the mesh, so a triangle's vertices
 * must be added before it.
 */
using System.Numerics;
using Quarterturn.Engine.Rendering;

namespace Quarterturn.Rendering;

/// <summary>Builds the engine's built-in meshes, each fitting the unit cube centred on the origin.</summary>
internal static class BuiltinMeshes
{
    /// <summary>
    /// A full turn takes 32 steps of 11.25 degrees. Loops that place shared rim vertices run to 32
    /// inclusive, giving 33: the last repeats the first position but carries u = 1 instead of 0, so
    /// the texture does not run backwards across the seam.
    /// </summary>
    private const int RoundSegments = 32;
    private const int SphereRings = 16;

    public static MeshData Build(BuiltinMesh mesh) => mesh switch
    {
        BuiltinMesh.Cube => Box(Vector3.Zero, new Vector3(0.5f)),
        BuiltinMesh.Stair => Stair(),
        BuiltinMesh.Cylinder => Cylinder(),
        BuiltinMesh.Sphere => Sphere(),
        BuiltinMesh.Cone => Cone(),
        BuiltinMesh.Plane => Plane(),
        BuiltinMesh.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(mesh), mesh, "Unknown built-in mesh."),
    };

    /// <summary>
    /// Each face is given by its centre, two half-edges and its normal. With half = 0.5 the +X face
    /// is centred on (0.5, 0, 0) and reaches 0.5 either way along y and z.
    /// </summary>
    private static MeshData Box(Vector3 centre, Vector3 half)
    {
        var m = new MeshData();
        var x = new Vector3(half.X, 0, 0);
        var y = new Vector3(0, half.Y, 0);
        var z = new Vector3(0, 0, half.Z);
        m.AddFace(centre + x, y, z, Vector3.UnitX);
        m.AddFace(centre - x, y, z, -Vector3.UnitX);
        m.AddFace(centre + y, x, z, Vector3.UnitY);
        m.AddFace(centre - y, x, z, -Vector3.UnitY);
        m.AddFace(centre + z, x, y, Vector3.UnitZ);
        m.AddFace(centre - z, x, y, -Vector3.UnitZ);
        return m;
    }

    /// <summary>Two steps rising towards +Z: a full-depth lower step and a back-half upper step.</summary>
    private static MeshData Stair()
    {
        var m = new MeshData();
        var hx = new Vector3(0.5f, 0, 0);
        m.AddFace(new Vector3(0, -0.5f, 0), hx, new Vector3(0, 0, 0.5f), -Vector3.UnitY);        // bottom
        m.AddFace(new Vector3(0, 0, 0.5f), hx, new Vector3(0, 0.5f, 0), Vector3.UnitZ);          // back
        m.AddFace(new Vector3(0, -0.25f, -0.5f), hx, new Vector3(0, 0.25f, 0), -Vector3.UnitZ);  // lower riser
        m.AddFace(new Vector3(0, 0, -0.25f), hx, new Vector3(0, 0, 0.25f), Vector3.UnitY);       // lower tread
        m.AddFace(new Vector3(0, 0.25f, 0), hx, new Vector3(0, 0.25f, 0), -Vector3.UnitZ);       // upper riser
        m.AddFace(new Vector3(0, 0.5f, 0.25f), hx, new Vector3(0, 0, 0.25f), Vector3.UnitY);     // upper tread
        foreach (float side in new[] { -1f, 1f })
        {
            var n = new Vector3(side, 0, 0);
            // The L-shaped side is two rectangles that meet at y = 0 without overlapping: the
            // lower covers the full depth, the upper only z from 0 to 0.5.
            m.AddFace(new Vector3(0.5f * side, -0.25f, 0), new Vector3(0, 0.25f, 0), new Vector3(0, 0, 0.5f), n);
            m.AddFace(new Vector3(0.5f * side, 0.25f, 0.25f), new Vector3(0, 0.25f, 0), new Vector3(0, 0, 0.25f), n);
        }
        return m;
    }

    private static MeshData Cylinder()
    {
        var m = new MeshData();
        for (int i = 0; i <= RoundSegments; i++)
        {
            var (dir, u) = Around(i);
            m.AddVertex(dir * 0.5f + new Vector3(0, -0.5f, 0), dir, new Vector2(u, 1));
            m.AddVertex(dir * 0.5f + new Vector3(0, 0.5f, 0), dir, new Vector2(u, 0));
        }
        for (int i = 0; i < RoundSegments; i++)
        {
            // Bottom vertices have even indices and top ones odd, because the loop above adds them
            // in pairs to an empty mesh. Segment 1 uses 2, 3, 4 and 5.
            int b0 = 2 * i, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            AddOutward(m, b0, t0, t1);
            AddOutward(m, b0, t1, b1);
        }
        // The caps bring their own rim vertices, since the side's normals point outwards and
        // sharing them would shade the edge as if it were rounded.
        Cap(m, 0.5f, Vector3.UnitY);
        Cap(m, -0.5f, -Vector3.UnitY);
        return m;
    }

    private static MeshData Cone()
    {
        var m = new MeshData();
        // The side leans in by 0.5 over a height of 1, so its normal tilts up by atan(0.5).
        for (int i = 0; i < RoundSegments; i++)
        {
            // Segments share no vertices, because the tip has no single normal: each gets its own
            // apex, with the normal and u of the segment's middle. For segment 0 that u is 0.5 /
            // 32.
            var (d0, u0) = Around(i);
            var (d1, u1) = Around(i + 1);
            var (dm, um) = Around(i + 0.5f);
            int a = m.AddVertex(d0 * 0.5f - new Vector3(0, 0.5f, 0), d0 + new Vector3(0, 0.5f, 0), new Vector2(u0, 1));
            int b = m.AddVertex(d1 * 0.5f - new Vector3(0, 0.5f, 0), d1 + new Vector3(0, 0.5f, 0), new Vector2(u1, 1));
            int apex = m.AddVertex(new Vector3(0, 0.5f, 0), dm + new Vector3(0, 0.5f, 0), new Vector2(um, 0));
            AddOutward(m, a, apex, b);
        }
        Cap(m, -0.5f, -Vector3.UnitY);
        return m;
    }

    private static MeshData Sphere()
    {
        var m = new MeshData();
        for (int ring = 0; ring <= SphereRings; ring++)
        {
            // Runs from 0 at the top pole to pi at the bottom; ring 8 is the equator, where the
            // sine is 1 and the ring is widest.
            float polar = MathF.PI * ring / SphereRings;
            for (int i = 0; i <= RoundSegments; i++)
            {
                var (dir, u) = Around(i);
                var n = new Vector3(dir.X * MathF.Sin(polar), MathF.Cos(polar), dir.Z * MathF.Sin(polar));
                m.AddVertex(n * 0.5f, n, new Vector2(u, (float)ring / SphereRings));
            }
        }
        int row = RoundSegments + 1;
        for (int ring = 0; ring < SphereRings; ring++)
            for (int i = 0; i < RoundSegments; i++)
            {
                // Corners a and b lie on this ring, c and d below them on the next. With 33
                // vertices to a row, ring 1 and i = 0 give 33, 34, 66 and 67.
                int a = ring * row + i, b = a + 1, c = a + row, d = c + 1;
                // All vertices of a pole's ring fall on one point, so a triangle with two corners
                // there has no area. The first band skips the one using a and b, the last band the
                // one using c and d.
                if (ring > 0) AddOutward(m, a, b, c);
                if (ring < SphereRings - 1) AddOutward(m, b, d, c);
            }
        return m;
    }

    /// <summary>A unit square in the XZ plane facing up.</summary>
    private static MeshData Plane()
    {
        var m = new MeshData();
        m.AddFace(Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(0, 0, 0.5f), Vector3.UnitY);
        return m;
    }

    /// <summary>A unit square in the XY plane facing −Z, towards a camera that looks along +Z.</summary>
    private static MeshData Quad()
    {
        var m = new MeshData();
        m.AddFace(Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0), -Vector3.UnitZ);
        return m;
    }

    private static void Cap(MeshData m, float y, Vector3 normal)
    {
        int centre = m.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        // Read after the centre is added, so it is the index of the first rim vertex whatever the
        // mesh already holds. The cylinder's side has 66 vertices, so its first cap has centre 66
        // and rim from 67.
        int first = m.VertexCount;
        for (int i = 0; i <= RoundSegments; i++)
        {
            var (dir, _) = Around(i);
            m.AddVertex(new Vector3(dir.X * 0.5f, y, dir.Z * 0.5f), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
        }
        for (int i = 0; i < RoundSegments; i++) AddOutward(m, centre, first + i, first + i + 1);
    }

    /// <summary>Adds a triangle wound so that its front faces the way its first vertex's normal points.</summary>
    private static void AddOutward(MeshData m, int a, int b, int c)
    {
        var pa = m.Positions[a];
        // The cross product gives the side the order a, b, c faces; if it points against the
        // summed normals, b and c are swapped. In the first segment of a top cap it points down
        // while the normals point up, so that triangle is swapped.
        var cross = Vector3.Cross(m.Positions[b] - pa, m.Positions[c] - pa);
        var outward = m.Normals[a] + m.Normals[b] + m.Normals[c];
        if (Vector3.Dot(cross, outward) >= 0) m.AddTriangle(a, b, c);
        else m.AddTriangle(a, c, b);
    }

    /// <summary>
    /// Step 0 points along +X and step 8 along +Z with u = 0.25. Fractions are allowed, which the
    /// cone uses for the middle of a segment.
    /// </summary>
    private static (Vector3 Direction, float U) Around(float step)
    {
        float angle = 2 * MathF.PI * step / RoundSegments;
        return (new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)), step / RoundSegments);
    }
}
