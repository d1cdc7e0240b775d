/*
 * Checks the meshes PrimitiveGeometry builds by their geometry alone, without a window. The
 * theories compare bounds with those the engine reports, and check normals against triangle
 * winding, for the default cut and for the coarser cuts listed in RoundDetail.Segments. The
 * outward checks rely on the solids being centred on the origin, so that a position also serves as
 * an outward direction.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    /// <summary>
    /// Taken from the enum itself, so a shape added there enters both theories that use this list
    /// without further work.
    /// </summary>
    public static TheoryData<PrimitiveType> AllShapes => new(Enum.GetValues<PrimitiveType>());

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Each_shape_fills_exactly_the_bounds_the_engine_gives_it(PrimitiveType type)
    {
        var mesh = PrimitiveGeometry.Build(type);
        var (expectedMin, expectedMax) = Engine.Mesh.Primitive(type).bounds;
        // The engine gives the flat quad the whole unit box; its face is the Z = 0 slice of it.
        if (type == PrimitiveType.Quad) (expectedMin.Z, expectedMax.Z) = (0f, 0f);
        var (min, max) = mesh.bounds;

        Assert.True(Vector3.Distance(expectedMin, min) < 1e-4f, $"{type} min {min}, expected {expectedMin}");
        Assert.True(Vector3.Distance(expectedMax, max) < 1e-4f, $"{type} max {max}, expected {expectedMax}");
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Each_shape_has_unit_normals_and_triangles_wound_towards_them(PrimitiveType type)
    {
        var mesh = PrimitiveGeometry.Build(type);

        Assert.Equal(mesh.vertices.Length, mesh.normals.Length);
        Assert.NotEmpty(mesh.triangles);
        Assert.All(mesh.normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            int a = mesh.triangles[t], b = mesh.triangles[t + 1], c = mesh.triangles[t + 2];
            // The cross product gives the side a triangle is wound towards: corners (0,0,0),
            // (1,0,0), (0,1,0) give +Z. Its length is twice the area, so a triangle collapsed to a
            // line or point gives zero and fails the next check.
            var face = Vector3.Cross(mesh.vertices[b] - mesh.vertices[a], mesh.vertices[c] - mesh.vertices[a]);
            Assert.True(face.LengthSquared() > 0f, $"{type} triangle {t / 3} has no area");
            // The three corner normals are summed because on a curved surface each differs a
            // little from the flat face.
            Assert.True(Vector3.Dot(face, mesh.normals[a] + mesh.normals[b] + mesh.normals[c]) > 0f, $"{type} triangle {t / 3} faces away from its normals");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cone)]
    public void Solid_shapes_face_outwards(PrimitiveType type)
    {
        var mesh = PrimitiveGeometry.Build(type);

        // Plane and Quad are left out of this theory: a flat shape through the origin has
        // positions at right angles to its normal, so the product would be 0 and not positive.
        for (var i = 0; i < mesh.vertices.Length; i++)
            Assert.True(Vector3.Dot(mesh.vertices[i], mesh.normals[i]) > 0f, $"{type} vertex {i} at {mesh.vertices[i]} has an inward normal {mesh.normals[i]}");
    }

    public static TheoryData<PrimitiveType, int> CoarseCuts()
    {
        var data = new TheoryData<PrimitiveType, int>();
        // The first entry is skipped because it is the full cut, which could not have fewer
        // triangles than itself.
        foreach (var type in new[] { PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule, PrimitiveType.Cone })
            foreach (var segments in RoundDetail.Segments.Skip(1))
                data.Add(type, segments);
        return data;
    }

    [Theory]
    [MemberData(nameof(CoarseCuts))]
    public void Coarser_cuts_of_round_shapes_keep_their_bounds_and_face_outwards_with_fewer_triangles(PrimitiveType type, int segments)
    {
        var full = PrimitiveGeometry.Build(type);
        var mesh = PrimitiveGeometry.Build(type, segments);
        var (min, max) = mesh.bounds;
        var (fullMin, fullMax) = full.bounds;

        Assert.True(mesh.triangles.Length < full.triangles.Length, $"{type} cut into {segments} has {mesh.triangles.Length / 3} triangles");
        // The top and bottom stay where they are; around, the corners of a coarser cut may fall a little inside the circle.
        Assert.Equal(fullMax.Y, max.Y, 1e-4f);
        Assert.Equal(fullMin.Y, min.Y, 1e-4f);
        // A polygon with corners on a circle of radius 0.5 reaches 0.5 along X with a corner on
        // the axis, and least with the middle of a side there. With 8 segments that least reach is
        // 0.5 · cos(22.5°), about 0.462.
        Assert.InRange(max.X, 0.5f * MathF.Cos(MathF.PI / segments) - 1e-4f, 0.5f + 1e-4f);
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            int a = mesh.triangles[t], b = mesh.triangles[t + 1], c = mesh.triangles[t + 2];
            var face = Vector3.Cross(mesh.vertices[b] - mesh.vertices[a], mesh.vertices[c] - mesh.vertices[a]);
            var centre = (mesh.vertices[a] + mesh.vertices[b] + mesh.vertices[c]) / 3f;
            // Winding is checked against the triangle's own centre here and not its normals, so
            // wrong normals cannot cover for a triangle turned inwards.
            Assert.True(Vector3.Dot(face, centre) > 0f, $"{type} cut into {segments}: triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void Flat_shapes_face_their_one_way(PrimitiveType type, float x, float y, float z)
    {
        var mesh = PrimitiveGeometry.Build(type);

        // The comparison is exact, with no tolerance, so these normals must be the plain axis
        // values.
        Assert.All(mesh.normals, n => Assert.Equal(new Vector3(x, y, z), n));
    }
}
