namespace Morvenfold.Game.Content.City;

/// <summary>
/// Collects flat-shaded boxes and quads with per-vertex colours into one custom mesh, so a whole
/// facade set or a road's markings is a single draw.
/// </summary>
public sealed class CityMeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    public int vertexCount => vertices.Count;

    /// <summary>A quad from four corners in order round its edge, facing <paramref name="normal"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        var first = vertices.Count;
        foreach (var v in new[] { a, b, c, d })
        {
            vertices.Add(v);
            normals.Add(normal);
            colors.Add(color);
        }
        triangles.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
    }

    /// <summary>A flat rectangle facing up at height <paramref name="y"/>, for markings and inlays.</summary>
    public void Flat(GroundRect rect, float y, Color color) =>
        Quad(new(rect.minX, y, rect.minZ), new(rect.maxX, y, rect.minZ), new(rect.maxX, y, rect.maxZ), new(rect.minX, y, rect.maxZ), Vector3.UnitY, color);

    /// <summary>A box from its bottom footprint up to <paramref name="top"/>; the bottom face is left out, nobody sees it.</summary>
    public void Box(GroundRect rect, float bottom, float top, Color color)
    {
        float x0 = rect.minX, x1 = rect.maxX, z0 = rect.minZ, z1 = rect.maxZ;
        Flat(rect, top, color);
        Quad(new(x0, bottom, z1), new(x1, bottom, z1), new(x1, top, z1), new(x0, top, z1), Vector3.UnitZ, color);
        Quad(new(x1, bottom, z0), new(x0, bottom, z0), new(x0, top, z0), new(x1, top, z0), -Vector3.UnitZ, color);
        Quad(new(x1, bottom, z1), new(x1, bottom, z0), new(x1, top, z0), new(x1, top, z1), Vector3.UnitX, color);
        Quad(new(x0, bottom, z0), new(x0, bottom, z1), new(x0, top, z1), new(x0, top, z0), -Vector3.UnitX, color);
    }

    /// <summary>A ramp rising along +Z: <paramref name="width"/> across, <paramref name="length"/> long, <paramref name="height"/> at its back, centred on the origin.</summary>
    public void Wedge(float width, float length, float height, Color color, Color stripe)
    {
        float x = width / 2f, z = length / 2f;
        var slope = Vector3.Normalize(new Vector3(0f, length, -height));
        Quad(new(-x, 0f, -z), new(x, 0f, -z), new(x, height, z), new(-x, height, z), slope, color);
        Quad(new(-x, 0f, z), new(x, 0f, z), new(x, height, z), new(-x, height, z), Vector3.UnitZ, stripe);
        Triangle(new(x, 0f, -z), new(x, 0f, z), new(x, height, z), Vector3.UnitX, stripe);
        Triangle(new(-x, 0f, -z), new(-x, 0f, z), new(-x, height, z), -Vector3.UnitX, stripe);
        // Two dark chevrons on the slope show which way it climbs.
        for (var i = 0; i < 2; i++)
        {
            var t0 = 0.3f + i * 0.3f;
            var t1 = t0 + 0.1f;
            Vector3 On(float side, float t) => new(side, height * t + 0.02f, -z + length * t);
            Quad(On(-x * 0.7f, t0), On(x * 0.7f, t0), On(x * 0.7f, t1), On(-x * 0.7f, t1), slope, stripe);
        }
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        var first = vertices.Count;
        foreach (var v in new[] { a, b, c })
        {
            vertices.Add(v);
            normals.Add(normal);
            colors.Add(color);
        }
        triangles.AddRange(new[] { first, first + 1, first + 2 });
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            triangles = triangles.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }
}
