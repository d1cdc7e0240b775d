using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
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
            var face = Vector3.Cross(mesh.vertices[b] - mesh.vertices[a], mesh.vertices[c] - mesh.vertices[a]);
            Assert.True(face.LengthSquared() > 0f, $"{type} triangle {t / 3} has no area");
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

        for (var i = 0; i < mesh.vertices.Length; i++)
            Assert.True(Vector3.Dot(mesh.vertices[i], mesh.normals[i]) > 0f, $"{type} vertex {i} at {mesh.vertices[i]} has an inward normal {mesh.normals[i]}");
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void Flat_shapes_face_their_one_way(PrimitiveType type, float x, float y, float z)
    {
        var mesh = PrimitiveGeometry.Build(type);

        Assert.All(mesh.normals, n => Assert.Equal(new Vector3(x, y, z), n));
    }
}
