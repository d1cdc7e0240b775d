/*
 * Runs `StaticMeshBaker` without a window and checks the geometry of the parts it returns. The
 * first test bakes a hand-made panel and a cube and looks at which triangles survive, where they
 * lie and which way they face. The second bakes a random town and checks, for several eye
 * positions, that the leading triangles a part offers for drawing include those the eye sees from
 * the front. Both rebuild triangles from a part's index list and judge them by `FaceNormal`.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using Xunit;
using Color = Morvenfold.Engine.Color;

namespace Morvenfold.Tests.Rendering;

public sealed class StaticMeshBakerTests
{
    static readonly SceneLight Daylight = new(Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)), new Vector3(1f, 0.96f, 0.9f), new Vector3(0.45f, 0.48f, 0.55f));

    /// <summary>
    /// Undoes the indexing: triangle t uses the indices 3t, 3t + 1 and 3t + 2, and carries the
    /// facing of its part.
    /// </summary>
    static IEnumerable<(Vector3 a, Vector3 b, Vector3 c, Facing facing)> Triangles(IEnumerable<BakedPart> parts) =>
        parts.SelectMany(p => Enumerable.Range(0, p.TriangleCount).Select(t =>
            (p.Positions[p.Indices[t * 3]], p.Positions[p.Indices[t * 3 + 1]], p.Positions[p.Indices[t * 3 + 2]], p.Facing)));

    /// <summary>
    /// The winding decides the sign, so swapping two corners turns the normal round. The corners
    /// must span some area, since normalising a zero vector gives NaN.
    /// </summary>
    static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Normalize(Vector3.Cross(b - a, c - a));

    [Fact]
    public void Baking_keeps_each_valid_triangle_once_in_world_space_turned_to_face_its_normals()
    {
        // One triangle wound each way round, and one naming a vertex the mesh does not have.
        var panel = new Engine.Mesh("panel")
        {
            vertices = new[] { new Vector3(-1f, -1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(-1f, 1f, 0f) },
            normals = Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray(),
            triangles = new[] { 0, 1, 2, 0, 3, 2, 0, 2, 9 },
        };
        var cube = PrimitiveGeometry.Build(PrimitiveType.Cube);
        // Scaled first and then moved, the cube spans x from 9 to 11, while the panel stays within
        // -1 to 1; x = 5 therefore tells them apart below.
        var cubeWorld = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        var parts = StaticMeshBaker.Bake(new[]
        {
            new BakeSource(panel, Matrix4x4.Identity, Color.white, Color.black, false),
            new BakeSource(cube, cubeWorld, Color.red, Color.black, false),
        }, Daylight);
        var triangles = Triangles(parts).ToList();

        // Of the three panel triangles, 0-1-2 faces +Z and has to be turned, 0-3-2 already faces
        // -Z, and 0-2-9 is dropped for its missing vertex.
        Assert.Equal(2 + cube.triangles.Length / 3, triangles.Count);
        var panelTriangles = triangles.Where(t => t.a.X < 5f).ToList();
        Assert.Equal(2, panelTriangles.Count);
        Assert.All(panelTriangles, t =>
        {
            Assert.True(Vector3.Dot(FaceNormal(t.a, t.b, t.c), -Vector3.UnitZ) > 0.99f, "a panel triangle faces away from its normals");
            Assert.Equal(Facing.MinusZ, t.facing);
        });
        var cubeTriangles = triangles.Where(t => t.a.X > 5f).ToList();
        Assert.All(cubeTriangles, t =>
        {
            // A cube is convex, so the direction from its middle to a triangle's centre points
            // outwards and must agree with the face normal.
            var centre = (t.a + t.b + t.c) / 3f;
            Assert.True(Vector3.Dot(FaceNormal(t.a, t.b, t.c), centre - new Vector3(10f, 0f, 0f)) > 0f, "a cube triangle faces inwards");
            Assert.InRange(centre.X, 9f - 1e-4f, 11f + 1e-4f);
        });
        Assert.Equal(6, cubeTriangles.Select(t => t.facing).Distinct().Count());
    }

    [Theory]
    [InlineData(0f, 1.7f, 0f)]
    [InlineData(-120f, 2f, 35f)]
    [InlineData(60f, 150f, -190f)]
    [InlineData(13.2f, 40f, 400f)]
    public void The_triangles_a_part_draws_for_an_eye_are_all_those_whose_front_it_sees(float x, float y, float z)
    {
        var eye = new Vector3(x, y, z);
        // The fixed seed gives the eye positions the same town to look at.
        var random = new Random(11);
        var cube = PrimitiveGeometry.Build(PrimitiveType.Cube);
        var sources = Enumerable.Range(0, 60).Select(_ =>
        {
            var size = new Vector3(2f + random.NextSingle() * 20f, 3f + random.NextSingle() * 60f, 2f + random.NextSingle() * 20f);
            var at = new Vector3(random.NextSingle() * 300f - 150f, size.Y / 2f, random.NextSingle() * 300f - 150f);
            // A few turned ones land among the triangles that face no axis.
            var turn = random.Next(4) == 0 ? Matrix4x4.CreateRotationY(random.NextSingle()) : Matrix4x4.Identity;
            return new BakeSource(cube, Matrix4x4.CreateScale(size) * turn * Matrix4x4.CreateTranslation(at), Color.white, Color.black, false);
        }).ToList();

        foreach (var part in StaticMeshBaker.Bake(sources, Daylight))
        {
            // A count, not a list: the part draws its first `drawn` triangles, so whether triangle
            // t is drawn is simply t < drawn.
            var drawn = part.TrianglesFacing(eye);
            for (var t = 0; t < part.TriangleCount; t++)
            {
                var a = part.Positions[part.Indices[t * 3]];
                var n = FaceNormal(a, part.Positions[part.Indices[t * 3 + 1]], part.Positions[part.Indices[t * 3 + 2]]);
                // The signed distance of the eye from the triangle's plane: positive in front,
                // negative behind.
                var ahead = Vector3.Dot(eye - a, n);
                if (ahead > 1e-3f) Assert.True(t < drawn, $"a {part.Facing} triangle {ahead:0.###} m in front of the eye is left out");
                // Drawing a little too much is allowed, leaving out is not: a triangle 0.4 m
                // behind the eye's side may be drawn, one 2 m behind may not. Parts marked
                // `Facing.Any` are exempt, as their triangles share no axis to sort by.
                if (t < drawn && part.Facing != Facing.Any) Assert.True(ahead > -0.6f, $"a {part.Facing} triangle {-ahead:0.###} m behind the eye is drawn");
            }
        }
    }
}
