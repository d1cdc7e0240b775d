using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Merges renderers into world-space parts lit by the scene light, with the same geometry the single draws
/// would send: only valid triangles, normals made where a mesh has none, every triangle turned to face its
/// normals, colours quantised as the GPU receives them. Triangles are sorted into parts by the axis they
/// face, so the walls turned away from the camera can be left out before the GPU sees them.
/// </summary>
internal static class StaticMeshBaker
{
    /// <summary>How far off its axis a face's unit normal may lean and still count as facing along it: a part's skip test has half a metre to spare, enough for this lean at 3 km.</summary>
    const float AxisTolerance = 1e-4f;

    /// <summary>
    /// Lit colours are stored over this range, not clipped at 1: glowing surfaces (clouds) shine past white, and
    /// the fog mixes into that brighter colour just as the shaders' own lighting has it. static.vs scales them back.
    /// </summary>
    public const float LitRange = 2f;

    static readonly int FacingCount = Enum.GetValues<Facing>().Length;

    /// <summary>The parts for <paramref name="sources"/>.</summary>
    public static List<BakedPart> Bake(IEnumerable<BakeSource> sources, SceneLight light)
    {
        var open = new BakedPart?[FacingCount];
        var parts = new List<BakedPart>();
        // Where each source vertex went in each facing's current part, −1 while not there yet.
        var maps = new int[FacingCount][];
        foreach (var source in sources)
        {
            var vertices = source.Geometry.vertices;
            if (vertices.Length == 0) continue;
            var (positions, colors, normals) = Light(source, light);
            for (var f = 0; f < FacingCount; f++)
            {
                if (maps[f] is null || maps[f].Length < vertices.Length) maps[f] = new int[Math.Max(vertices.Length, 64)];
                Array.Fill(maps[f], -1, 0, vertices.Length);
            }
            var triangles = source.Geometry.triangles;
            var count = (uint)vertices.Length;
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                if ((uint)a >= count || (uint)b >= count || (uint)c >= count) continue;
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                // Turned in world space, so a mirroring transform still leaves the outside facing out.
                if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f)
                {
                    (b, c) = (c, b);
                    face = -face;
                }
                var facing = FacingOf(face);
                var f = (int)facing;
                var part = open[f];
                if (part is null || part.Positions.Count + 3 > BakedPart.MaxVertices)
                {
                    parts.Add(part = open[f] = new BakedPart(facing));
                    Array.Fill(maps[f], -1, 0, vertices.Length);
                }
                part.Add(Vertex(part, maps[f], a, positions, colors), Vertex(part, maps[f], b, positions, colors), Vertex(part, maps[f], c, positions, colors), Along(facing, positions[a]));
            }
        }
        foreach (var part in parts) part.Seal();
        return parts;
    }

    static ushort Vertex(BakedPart part, int[] map, int v, Vector3[] positions, Raylib_cs.Color[] colors)
    {
        if (map[v] < 0)
        {
            map[v] = part.Positions.Count;
            part.Positions.Add(positions[v]);
            part.Colors.Add(colors[v]);
        }
        return (ushort)map[v];
    }

    /// <summary>World positions, lit colours and world normals of a source's vertices.</summary>
    static (Vector3[] positions, Raylib_cs.Color[] colors, Vector3[] normals) Light(in BakeSource source, SceneLight light)
    {
        var mesh = source.Geometry;
        var vertices = mesh.vertices;
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : TriangleWinding.ComputeNormals(vertices, mesh.triangles);
        var vertexColors = mesh.colors.Length == vertices.Length ? mesh.colors : null;
        var world = source.World;
        // As the shaders do: the inverse-transpose of a rotation-and-scale matrix is the matrix over the squared axis scales.
        var scale = Vector3.Max(new Vector3(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            new Vector3(world.M21, world.M22, world.M23).LengthSquared(),
            new Vector3(world.M31, world.M32, world.M33).LengthSquared()), new Vector3(1e-10f));
        var tint = Quantised(source.Color);
        var emission = new Vector3(source.Emission.r, source.Emission.g, source.Emission.b);
        var positions = new Vector3[vertices.Length];
        var colors = new Raylib_cs.Color[vertices.Length];
        var worldNormals = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var n = Vector3.TransformNormal(normals[i] / scale, world);
            n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
            var albedo = vertexColors is null ? tint : tint * Quantised(vertexColors[i]);
            var lit = light.Shade(albedo, n, emission, source.Unlit);
            positions[i] = Vector3.Transform(vertices[i], world);
            colors[i] = Colors.ToRaylib(new Engine.Color(lit.X / LitRange, lit.Y / LitRange, lit.Z / LitRange, 0.5f + 0.5f * n.Y));
            worldNormals[i] = n;
        }
        return (positions, colors, worldNormals);
    }

    /// <summary>Where a point lies along the axis a facing is about.</summary>
    static float Along(Facing facing, Vector3 p) => facing switch
    {
        Facing.PlusX or Facing.MinusX => p.X,
        Facing.PlusY or Facing.MinusY => p.Y,
        Facing.PlusZ or Facing.MinusZ => p.Z,
        _ => 0f,
    };

    static Facing FacingOf(Vector3 face)
    {
        var length = face.Length();
        if (length < 1e-20f) return Facing.Any;
        var n = face / length;
        var (x, y, z) = (MathF.Abs(n.X), MathF.Abs(n.Y), MathF.Abs(n.Z));
        if (y < AxisTolerance && z < AxisTolerance) return n.X > 0f ? Facing.PlusX : Facing.MinusX;
        if (x < AxisTolerance && z < AxisTolerance) return n.Y > 0f ? Facing.PlusY : Facing.MinusY;
        if (x < AxisTolerance && y < AxisTolerance) return n.Z > 0f ? Facing.PlusZ : Facing.MinusZ;
        return Facing.Any;
    }

    /// <summary>A colour as the shaders see it, after its trip through bytes.</summary>
    static Vector3 Quantised(Engine.Color c)
    {
        var bytes = Colors.ToRaylib(c);
        return new Vector3(bytes.R, bytes.G, bytes.B) / 255f;
    }
}
