/*
 * Checks the triangles of the built-in meshes as plain data, with no window open. Meshes feeds the
 * kinds of the enum to the tests of size, normals, indices and winding, while surface area, the
 * stair's direction and mirroring in MeshData.Append have tests of their own. Much of it rests on
 * the cross product (b - a) × (c - a) of a triangle: its direction gives the winding and half its
 * length gives the area.
 */
using System.Numerics;
using Quarterturn.Engine.Rendering;
using Quarterturn.Rendering;

namespace Quarterturn.Tests.Rendering;

public sealed class BuiltinMeshesTests
{
    public static TheoryData<BuiltinMesh> Meshes => new(Enum.GetValues<BuiltinMesh>());

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Build_EveryMesh_FitsTheUnitCubeWithUnitNormals(BuiltinMesh kind)
    {
        var mesh = BuiltinMeshes.Build(kind);

        Assert.True(mesh.TriangleCount > 0);
        Assert.All(mesh.Positions, p => Assert.True(Math.Abs(p.X) <= 0.5f + 1e-6f && Math.Abs(p.Y) <= 0.5f + 1e-6f && Math.Abs(p.Z) <= 0.5f + 1e-6f, $"{p} leaves the unit cube"));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Build_EveryTriangle_WindsClockwiseSeenFromItsNormalSide(BuiltinMesh kind)
    {
        var mesh = BuiltinMeshes.Build(kind);

        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // Slivers with an area below 5e-7 are skipped, since the direction of so short a cross
            // product is mostly rounding error.
            if (face.LengthSquared() < 1e-12f) continue;
            // The three normals are summed because they may differ across a curved face; only the
            // sign of the dot product counts, so the sum needs no normalising.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{kind} triangle {t / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(BuiltinMesh.Cube, 6.0)]
    [InlineData(BuiltinMesh.Stair, 5.5)]
    [InlineData(BuiltinMesh.Plane, 1.0)]
    [InlineData(BuiltinMesh.Quad, 1.0)]
    public void Build_FlatMeshes_HaveTheirExactSurfaceArea(BuiltinMesh kind, double area)
    {
        // The stair: bottom 1, back 1, two treads and two risers of 0.5 each, two L-shaped sides of 0.75.
        var mesh = BuiltinMeshes.Build(kind);

        Assert.Equal(area, SurfaceArea(mesh), 4);
    }

    [Fact]
    public void Build_Stair_RisesTowardsPlusZ()
    {
        var mesh = BuiltinMeshes.Build(BuiltinMesh.Stair);

        Assert.All(mesh.Positions.Where(p => p.Y > 0.49f), p => Assert.True(p.Z >= -1e-6f));
        Assert.Contains(mesh.Positions, p => p.Z < -0.49f && MathF.Abs(p.Y) < 1e-6f);
    }

    [Fact]
    public void Append_MirroringTransform_KeepsFrontFacesOutward()
    {
        var merged = new MeshData();
        // The negative X scale gives a determinant of -2, which reverses the winding unless Append
        // makes up for it. Scaling comes first, so the cube ends up centred on (3, 0, 0).
        merged.Append(BuiltinMeshes.Build(BuiltinMesh.Cube), Matrix4x4.CreateScale(-1, 2, 1) * Matrix4x4.CreateTranslation(3, 0, 0));

        for (int t = 0; t < merged.Indices.Count; t += 3)
        {
            var (a, b, c) = (merged.Indices[t], merged.Indices[t + 1], merged.Indices[t + 2]);
            var face = Vector3.Cross(merged.Positions[b] - merged.Positions[a], merged.Positions[c] - merged.Positions[a]);
            // Runs from the cube's centre to a corner: on the +X face it is (0.5, ±1, ±0.5), whose
            // dot product with the normal is 0.5.
            var outward = merged.Positions[a] - new Vector3(3, 0, 0);
            Assert.True(Vector3.Dot(face, merged.Normals[a]) > 0);
            Assert.True(Vector3.Dot(merged.Normals[a], outward) > 0);
        }
    }

    private static double SurfaceArea(MeshData mesh)
    {
        double sum = 0;
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            sum += Vector3.Cross(b - a, c - a).Length() / 2;
        }
        return sum;
    }
}
