/*
 * Checks on a unit square that `TriangleWinding.Orient` turns triangles to match given normals,
 * and that `ComputeNormals` takes its direction from the winding.
 */
using System.Numerics;
using Morvenfold.Desktop.Rendering;
using Xunit;

namespace Morvenfold.Tests.Rendering;

public sealed class TriangleWindingTests
{
    static readonly Vector3[] Square = { new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f) };

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void Triangles_are_turned_to_face_along_their_normals_whichever_way_they_came(float facing)
    {
        var normals = Enumerable.Repeat(new Vector3(0f, 0f, facing), 4).ToArray();
        // The first triangle faces +Z and the second -Z, so whichever way the normals point,
        // exactly one has to be turned.
        var tris = new[] { 0, 1, 2, 0, 3, 2 };

        var oriented = TriangleWinding.Orient(Square, normals, tris);

        for (var t = 0; t < oriented.Length; t += 3)
        {
            var face = Vector3.Cross(Square[oriented[t + 1]] - Square[oriented[t]], Square[oriented[t + 2]] - Square[oriented[t]]);
            Assert.True(face.Z * facing > 0f, $"triangle {t / 3} still faces {face}");
        }
        // Turning may only reorder indices, never replace one.
        Assert.Equal(tris.Order(), oriented.Order());
    }

    [Fact]
    public void Computed_normals_follow_the_winding_as_given()
    {
        // Both triangles are wound to face -Z.
        var normals = TriangleWinding.ComputeNormals(Square, new[] { 0, 2, 1, 0, 3, 2 });

        Assert.All(normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}
