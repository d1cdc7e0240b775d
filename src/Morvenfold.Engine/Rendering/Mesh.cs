namespace Morvenfold.Engine;

/// <summary>
/// Geometry for a renderer: either one of the built-in primitives, which the host shares and
/// instances, or custom triangles with optional per-vertex colours.
/// </summary>
public sealed class Mesh
{
    static readonly Dictionary<PrimitiveType, Mesh> primitives = new();

    Mesh(PrimitiveType? primitive, string name)
    {
        this.primitive = primitive;
        this.name = name;
    }

    /// <summary>A custom mesh; fill <see cref="vertices"/>, <see cref="normals"/> and <see cref="triangles"/>.</summary>
    public Mesh(string name = "mesh") : this(null, name) { }

    public string name { get; }

    /// <summary>Set for the shared built-in shapes.</summary>
    public PrimitiveType? primitive { get; }

    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Color[] colors = Array.Empty<Color>();
    public int[] triangles = Array.Empty<int>();

    /// <summary>Incremented when a custom mesh's arrays change, so the host uploads it again.</summary>
    public int revision { get; private set; }

    public void MarkChanged() => revision++;

    /// <summary>
    /// The triangles of a two-sided copy of a mesh whose vertices follow the originals a second time from
    /// <paramref name="vertexCount"/> on: the first half as given, the second half wound the other way on the copies.
    /// </summary>
    public static int[] TwoSidedTriangles(ReadOnlySpan<int> triangles, int vertexCount)
    {
        var count = triangles.Length;
        var both = new int[count * 2];
        for (var t = 0; t + 2 < count; t += 3)
        {
            both[t] = triangles[t];
            both[t + 1] = triangles[t + 1];
            both[t + 2] = triangles[t + 2];
            both[count + t] = triangles[t] + vertexCount;
            both[count + t + 1] = triangles[t + 2] + vertexCount;
            both[count + t + 2] = triangles[t + 1] + vertexCount;
        }
        return both;
    }

    /// <summary>The shared mesh of a primitive shape.</summary>
    public static Mesh Primitive(PrimitiveType type)
    {
        lock (primitives)
        {
            if (!primitives.TryGetValue(type, out var mesh)) primitives[type] = mesh = new Mesh(type, type.ToString());
            return mesh;
        }
    }

    /// <summary>Local bounds: the unit box for primitives (10 × 10 for the plane), else from the vertices.</summary>
    public (Vector3 min, Vector3 max) bounds
    {
        get
        {
            switch (primitive)
            {
                case PrimitiveType.Plane: return (new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f));
                case PrimitiveType.Capsule: return (new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f));
                case PrimitiveType.Cylinder: return (new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f));
                case not null: return (new Vector3(-0.5f), new Vector3(0.5f));
            }
            if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = vertices[0];
            var max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }
}
