using System.Numerics;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// The vertex data of the built-in shapes, sized to their bounds: cube 1 × 1 × 1, sphere of
/// diameter 1, cylinder and capsule of diameter 1 and height 2, cone in the unit box with its
/// tip up, plane 10 × 10 on Y = 0 facing up, quad 1 × 1 facing −Z. All centred on the origin.
/// </summary>
internal static class PrimitiveGeometry
{
    /// <summary>The pieces round shapes are cut into around, when nothing asks for fewer.</summary>
    public const int FullSegments = 20;

    /// <summary>
    /// A fresh custom mesh holding the shape's vertices, normals and outward-wound triangles; round shapes cut into
    /// <paramref name="segments"/> pieces around (and the sphere and capsule into rings in proportion).
    /// </summary>
    public static Engine.Mesh Build(PrimitiveType type, int segments = FullSegments)
    {
        var b = new Builder(Math.Max(3, segments));
        switch (type)
        {
            case PrimitiveType.Cube: Cube(b); break;
            case PrimitiveType.Sphere: Sphere(b); break;
            case PrimitiveType.Cylinder: Cylinder(b); break;
            case PrimitiveType.Capsule: Capsule(b); break;
            case PrimitiveType.Plane: Rectangle(b, new Vector3(-5f, 0f, -5f), new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, 10f), Vector3.UnitY); break;
            case PrimitiveType.Quad: Rectangle(b, new Vector3(-0.5f, -0.5f, 0f), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ); break;
            case PrimitiveType.Cone: Cone(b); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "no geometry for this primitive");
        }
        return b.ToMesh(type.ToString());
    }

    static void Cube(Builder b)
    {
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            Rectangle(b, n * 0.5f - u * 0.5f - v * 0.5f, u, v, n);
        }
    }

    /// <summary>A flat rectangle from a corner along two edges.</summary>
    static void Rectangle(Builder b, Vector3 corner, Vector3 edgeU, Vector3 edgeV, Vector3 normal)
    {
        var i = b.Vertex(corner, normal);
        b.Vertex(corner + edgeU, normal);
        b.Vertex(corner + edgeU + edgeV, normal);
        b.Vertex(corner + edgeV, normal);
        b.Quad(i, i + 1, i + 2, i + 3);
    }

    // The full sphere has 14 rings to its 20 pieces around; fewer pieces keep that proportion.
    static void Sphere(Builder b)
    {
        var rings = Math.Max(2, (int)MathF.Round(b.Segments * 0.7f));
        Rings(b, rings, ring => (MathF.PI * ring / rings, 0f));
    }

    static void Capsule(Builder b)
    {
        // Two hemispheres of radius 0.5 whose centres sit 0.5 above and below the middle.
        var half = Math.Max(1, (int)MathF.Round(b.Segments * 0.35f));
        Rings(b, half * 2 + 1, ring => ring <= half
            ? (MathF.PI * 0.5f * ring / half, 0.5f)
            : (MathF.PI * 0.5f * (ring - 1) / half, -0.5f));
    }

    /// <summary>A surface of revolution from latitude rings: polar angle from the top and a vertical shift per ring.</summary>
    static void Rings(Builder b, int ringCount, Func<int, (float polar, float shift)> ring)
    {
        var first = b.Count;
        for (var r = 0; r <= ringCount; r++)
        {
            var (polar, shift) = ring(r);
            for (var s = 0; s <= b.Segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / b.Segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                b.Vertex(n * 0.5f + new Vector3(0f, shift, 0f), n);
            }
        }
        for (var r = 0; r < ringCount; r++)
        {
            for (var s = 0; s < b.Segments; s++)
            {
                var a = first + r * (b.Segments + 1) + s;
                var c = a + b.Segments + 1;
                b.Quad(a, a + 1, c + 1, c);
            }
        }
    }

    static void Cylinder(Builder b)
    {
        Side(b, 0.5f, 0.5f, -1f, 1f);
        Cap(b, 1f, Vector3.UnitY);
        Cap(b, -1f, -Vector3.UnitY);
    }

    static void Cone(Builder b)
    {
        Side(b, 0.5f, 0f, -0.5f, 0.5f);
        Cap(b, -0.5f, -Vector3.UnitY);
    }

    /// <summary>The smooth side of a cylinder or cone between two heights and radii.</summary>
    static void Side(Builder b, float bottomRadius, float topRadius, float bottom, float top)
    {
        var first = b.Count;
        var slope = (bottomRadius - topRadius) / (top - bottom);
        for (var s = 0; s <= b.Segments; s++)
        {
            var azimuth = 2f * MathF.PI * s / b.Segments;
            var radial = new Vector3(MathF.Cos(azimuth), 0f, MathF.Sin(azimuth));
            var n = Vector3.Normalize(radial + new Vector3(0f, slope, 0f));
            b.Vertex(radial * bottomRadius + new Vector3(0f, bottom, 0f), n);
            b.Vertex(radial * topRadius + new Vector3(0f, top, 0f), n);
        }
        for (var s = 0; s < b.Segments; s++)
        {
            var i = first + s * 2;
            b.Quad(i, i + 2, i + 3, i + 1);
        }
    }

    static void Cap(Builder b, float y, Vector3 normal)
    {
        var centre = b.Vertex(new Vector3(0f, y, 0f), normal);
        for (var s = 0; s <= b.Segments; s++)
        {
            var azimuth = 2f * MathF.PI * s / b.Segments;
            b.Vertex(new Vector3(MathF.Cos(azimuth) * 0.5f, y, MathF.Sin(azimuth) * 0.5f), normal);
        }
        for (var s = 0; s < b.Segments; s++) b.Triangle(centre, centre + 1 + s, centre + 2 + s);
    }

    /// <summary>Collects vertices and triangles, winding each triangle outwards by its vertex normals.</summary>
    sealed class Builder(int segments)
    {
        /// <summary>Pieces around for round shapes.</summary>
        public int Segments { get; } = segments;

        readonly List<Vector3> vertices = new();
        readonly List<Vector3> normals = new();
        readonly List<int> triangles = new();

        public int Count => vertices.Count;

        public int Vertex(Vector3 position, Vector3 normal)
        {
            vertices.Add(position);
            normals.Add(normal);
            return vertices.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            // Rings collapse to a point at the poles: such slivers have no area and are left out.
            if (Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]).LengthSquared() < 1e-12f) return;
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public Engine.Mesh ToMesh(string name)
        {
            var mesh = new Engine.Mesh(name)
            {
                vertices = vertices.ToArray(),
                normals = normals.ToArray(),
            };
            mesh.triangles = TriangleWinding.Orient(mesh.vertices, mesh.normals, triangles);
            return mesh;
        }
    }
}
