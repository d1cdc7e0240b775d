using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Puts every triangle in the one winding the renderer culls by: seen from the side its normals
/// point to, Cross(b − a, c − a) points outwards. Mesh authors then need not care about winding,
/// only about normals.
/// </summary>
internal static class TriangleWinding
{
    /// <summary>A copy of the triangle list with each triangle turned to face along its vertex normals.</summary>
    public static int[] Orient(IReadOnlyList<Vector3> vertices, IReadOnlyList<Vector3> normals, IReadOnlyList<int> triangles)
    {
        var result = new int[triangles.Count - triangles.Count % 3];
        for (var t = 0; t < result.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if (FacesAway(vertices, normals, a, b, c)) (b, c) = (c, b);
            result[t] = a;
            result[t + 1] = b;
            result[t + 2] = c;
        }
        return result;
    }

    /// <summary>True when the triangle a, b, c as wound faces away from its vertices' normals.</summary>
    public static bool FacesAway(IReadOnlyList<Vector3> vertices, IReadOnlyList<Vector3> normals, int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        return Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f;
    }

    /// <summary>Smooth normals from the triangles as they are wound, for meshes that come without normals.</summary>
    public static Vector3[] ComputeNormals(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        var normals = new Vector3[vertices.Count];
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }
}
