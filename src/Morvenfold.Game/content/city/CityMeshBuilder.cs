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

    /// <summary>The sides of an upright prism of <paramref name="sides"/> flat faces standing on <paramref name="bottom"/>; its ends are left open (trunks end inside crowns).</summary>
    public void Prism(Vector3 bottom, float radius, float height, int sides, Color color)
    {
        for (var i = 0; i < sides; i++)
        {
            var (a, b) = (Rim(bottom, radius, i, sides), Rim(bottom, radius, i + 1, sides));
            var up = Vector3.UnitY * height;
            var outward = Vector3.Normalize((a + b) / 2f - bottom);
            Quad(a, b, b + up, a + up, outward, color);
        }
    }

    /// <summary>The slopes of a cone of <paramref name="sides"/> flat faces standing on <paramref name="bottom"/>; the base is left open, seen only from below.</summary>
    public void Cone(Vector3 bottom, float radius, float height, int sides, Color color)
    {
        var tip = bottom + Vector3.UnitY * height;
        for (var i = 0; i < sides; i++)
        {
            var (a, b) = (Rim(bottom, radius, i, sides), Rim(bottom, radius, i + 1, sides));
            var outward = Vector3.Normalize((a + b) / 2f - bottom) * height + Vector3.UnitY * radius;
            Triangle(a, b, tip, Vector3.Normalize(outward), color);
        }
    }

    /// <summary>A faceted ball: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole, stretched by <paramref name="radii"/>.</summary>
    public void Ball(Vector3 centre, Vector3 radii, int segments, int rings, Color color)
    {
        Vector3 At(int ring, int segment)
        {
            var polar = MathF.PI * ring / rings;
            var around = MathF.Tau * segment / segments;
            return centre + new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around)) * radii;
        }

        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                Vector3 a = At(r, s), b = At(r, s + 1), c = At(r + 1, s + 1), d = At(r + 1, s);
                var normal = Vector3.Normalize((a + b + c + d) / 4f - centre);
                if (r == 0) Triangle(a, c, d, normal, color);
                else if (r == rings - 1) Triangle(a, b, d, normal, color);
                else Quad(a, b, c, d, normal, color);
            }
    }

    static Vector3 Rim(Vector3 centre, float radius, int i, int sides)
    {
        var angle = MathF.Tau * i / sides;
        return centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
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
