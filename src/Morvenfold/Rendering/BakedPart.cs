using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// World-space triangles of a batch with their lit colours, few enough vertices for 16-bit indices. When all
/// of them face one way along an axis, they are kept in the order the camera comes in front of them, so the
/// ones it can see the front of are always the first few: a part can draw just those.
/// </summary>
internal sealed class BakedPart
{
    /// <summary>Most vertices one part may hold: raylib meshes index with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>How far behind a face's plane the eye may be and still have it drawn, for normals a hair off their axis.</summary>
    const float Margin = 0.5f;

    readonly List<float> planes = new();
    float[] sorted = Array.Empty<float>();

    public BakedPart(Facing facing) => Facing = facing;

    public Facing Facing { get; }

    public List<Vector3> Positions { get; } = new();

    /// <summary>Lit colour per vertex over <see cref="StaticMeshBaker.LitRange"/>; alpha holds how far the face turns up, 0 down to 255 up.</summary>
    public List<Raylib_cs.Color> Colors { get; } = new();

    public List<ushort> Indices { get; } = new();

    public int TriangleCount => Indices.Count / 3;

    /// <summary>A triangle of this part's vertices, lying in the plane at <paramref name="plane"/> along the part's axis.</summary>
    public void Add(ushort a, ushort b, ushort c, float plane)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
        planes.Add(plane);
    }

    /// <summary>Puts the triangles in the order the camera comes in front of them: rising planes for a + axis, falling for a − axis.</summary>
    public void Seal()
    {
        var descending = Facing is Facing.MinusX or Facing.MinusY or Facing.MinusZ;
        var order = Enumerable.Range(0, planes.Count).ToArray();
        var keys = planes.Select(p => descending ? -p : p).ToArray();
        if (Facing != Facing.Any) Array.Sort(keys, order);
        var indices = Indices.ToArray();
        var positions = Positions.ToArray();
        var colors = Colors.ToArray();
        Indices.Clear();
        Positions.Clear();
        Colors.Clear();
        // Vertices are renumbered in the order the sorted triangles first use them, so the first few
        // triangles use only the first few vertices and the GL has no others to shade for them.
        var renumbered = new int[positions.Length];
        Array.Fill(renumbered, -1);
        foreach (var t in order)
            for (var k = 0; k < 3; k++)
            {
                var v = indices[t * 3 + k];
                if (renumbered[v] < 0)
                {
                    renumbered[v] = Positions.Count;
                    Positions.Add(positions[v]);
                    Colors.Add(colors[v]);
                }
                Indices.Add((ushort)renumbered[v]);
            }
        sorted = Facing == Facing.Any ? Array.Empty<float>() : order.Select(t => planes[t]).ToArray();
        planes.Clear();
    }

    /// <summary>How many of the first triangles of the sealed part face the eye; the rest are turned away from it.</summary>
    public int TrianglesFacing(Vector3 eye)
    {
        var (at, rising) = Facing switch
        {
            Facing.PlusX => (eye.X + Margin, true),
            Facing.MinusX => (eye.X - Margin, false),
            Facing.PlusY => (eye.Y + Margin, true),
            Facing.MinusY => (eye.Y - Margin, false),
            Facing.PlusZ => (eye.Z + Margin, true),
            Facing.MinusZ => (eye.Z - Margin, false),
            _ => (0f, true),
        };
        if (Facing == Facing.Any) return TriangleCount;
        // A + face at plane p shows its front to an eye beyond it (p < eye), a − face to an eye short of it (p > eye).
        int lo = 0, hi = sorted.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            var seen = rising ? sorted[mid] < at : sorted[mid] > at;
            if (seen) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
