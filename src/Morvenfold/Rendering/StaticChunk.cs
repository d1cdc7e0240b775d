using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// The static renderers of one patch of ground, merged into a few world-space meshes lit once and drawn
/// when the patch is in view, all but the triangles turned away from the camera. It is built again after a
/// renderer joins or leaves it or the light changes.
/// </summary>
internal sealed unsafe class StaticChunk : IDisposable
{
    readonly List<StaticMember> members = new();
    readonly List<(Raylib_cs.Mesh mesh, BakedPart part)> uploads = new();
    SceneLight bakedLight;
    bool built;
    Aabb bounds;

    public IReadOnlyList<StaticMember> Members => members;

    /// <summary>Around every member, even before the chunk is next built.</summary>
    public Aabb Bounds => bounds;

    /// <summary>True when the uploaded meshes no longer show the members under this light.</summary>
    public bool NeedsBuild(SceneLight light) => !built || bakedLight != light;

    public void Add(StaticMember member)
    {
        bounds = members.Count == 0 ? member.Box : Union(bounds, member.Box);
        members.Add(member);
        built = false;
    }

    /// <summary>Takes out the members that moved, changed or went away, adding them to <paramref name="evicted"/>.</summary>
    public void Verify(List<StaticMember> evicted)
    {
        var before = members.Count;
        for (var i = members.Count - 1; i >= 0; i--)
        {
            if (members[i].StillMatches()) continue;
            evicted.Add(members[i]);
            members.RemoveAt(i);
        }
        if (members.Count == before) return;
        built = false;
        bounds = members.Count == 0 ? default : members.Skip(1).Aggregate(members[0].Box, (box, m) => Union(box, m.Box));
    }

    /// <summary>Bakes and uploads the members; <paramref name="geometry"/> gives each mesh's vertex data.</summary>
    public void Build(SceneLight light, Func<Engine.Mesh, Engine.Mesh> geometry)
    {
        Unload();
        var sources = members.Select(m => new BakeSource(geometry(m.Mesh), m.World, m.Color, m.Emission, m.Unlit));
        foreach (var part in StaticMeshBaker.Bake(sources, light)) uploads.Add((Upload(part), part));
        bakedLight = light;
        built = true;
    }

    /// <summary>
    /// Draws the triangles of the chunk that face <paramref name="eye"/>, the rest being ones the GPU would cull;
    /// the baked shader must be bound with its view-projection set. Returns the draw calls made.
    /// </summary>
    public int Draw(Vector3 eye, IDrawRecorder? recorder)
    {
        var draws = 0;
        foreach (var (mesh, part) in uploads)
        {
            var triangles = part.TrianglesFacing(eye);
            if (triangles == 0) continue;
            Draw(mesh, triangles);
            recorder?.Static(mesh, triangles);
            draws++;
        }
        return draws;
    }

    /// <summary>The first <paramref name="triangles"/> of a world-space mesh, through the shader bound now.</summary>
    public static void Draw(Raylib_cs.Mesh mesh, int triangles)
    {
        Raylib_cs.Rlgl.EnableVertexArray(mesh.VaoId);
        Raylib_cs.Rlgl.DrawVertexArrayElements(0, triangles * 3, null);
        Raylib_cs.Rlgl.DisableVertexArray();
    }

    static Raylib_cs.Mesh Upload(BakedPart part)
    {
        var mesh = new Raylib_cs.Mesh { VertexCount = part.Positions.Count, TriangleCount = part.Indices.Count / 3 };
        mesh.Vertices = Alloc<float>(part.Positions.Count * 3);
        mesh.Colors = Alloc<byte>(part.Colors.Count * 4);
        for (var i = 0; i < part.Positions.Count; i++)
        {
            var p = part.Positions[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            var c = part.Colors[i];
            mesh.Colors[i * 4] = c.R;
            mesh.Colors[i * 4 + 1] = c.G;
            mesh.Colors[i * 4 + 2] = c.B;
            mesh.Colors[i * 4 + 3] = c.A;
        }
        mesh.Indices = Alloc<ushort>(part.Indices.Count);
        for (var i = 0; i < part.Indices.Count; i++) mesh.Indices[i] = part.Indices[i];
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // Raylib frees a mesh's arrays itself when it unloads it, so they come from its allocator.
    static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(T)));

    static Aabb Union(Aabb a, Aabb b) => Aabb.FromMinMax(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    void Unload()
    {
        foreach (var (mesh, _) in uploads) Raylib_cs.Raylib.UnloadMesh(mesh);
        uploads.Clear();
    }

    public void Dispose()
    {
        Unload();
        built = false;
    }
}
