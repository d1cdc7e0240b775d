using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>A mesh uploaded to the GPU, with the local bounds culling needs.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    // Raylib meshes index with 16 bits; bigger meshes are sent as plain triangle lists.
    const int MaxIndexedVertices = ushort.MaxValue + 1;

    Raylib_cs.Mesh mesh;
    bool disposed;

    GpuMesh(Raylib_cs.Mesh mesh, Aabb bounds, int revision)
    {
        this.mesh = mesh;
        Bounds = bounds;
        Revision = revision;
    }

    public Raylib_cs.Mesh Handle => mesh;

    public Aabb Bounds { get; private set; }

    /// <summary>The source mesh's revision this upload was made from.</summary>
    public int Revision { get; private set; }

    /// <summary>True when there is nothing to draw (no vertices or no triangles).</summary>
    public bool IsEmpty => mesh.VertexCount == 0;

    /// <summary>Uploads a mesh's arrays. Triangles that name missing vertices are left out, so bad data cannot make the GPU read past the buffers.</summary>
    public static GpuMesh Upload(Engine.Mesh source, out int droppedTriangles)
    {
        var revision = source.revision;
        var vertices = source.vertices;
        var triangles = ValidTriangles(source.triangles, vertices.Length, out droppedTriangles);
        if (vertices.Length == 0 || triangles.Count == 0) return new GpuMesh(default, default, revision);

        var normals = source.normals.Length == vertices.Length
            ? source.normals
            : TriangleWinding.ComputeNormals(vertices, triangles);
        var wound = TriangleWinding.Orient(vertices, normals, triangles);
        var colors = source.colors.Length == vertices.Length ? source.colors : null;
        var (min, max) = source.bounds;

        var gpu = vertices.Length <= MaxIndexedVertices
            ? Indexed(vertices, normals, colors, wound)
            : Unrolled(vertices, normals, colors, wound);
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return new GpuMesh(gpu, Aabb.FromMinMax(min, max), revision);
    }

    /// <summary>
    /// Writes a changed mesh into this upload's own buffers, as cloth needs every frame, when its layout is
    /// the same (as many vertices and valid triangles, colours or none as before); false when it has to be
    /// uploaded afresh. Triangles are turned to face their normals again, and sent only if that changed any.
    /// </summary>
    public bool TryUpdate(Engine.Mesh source)
    {
        var vertices = source.vertices;
        var colors = source.colors.Length == vertices.Length ? source.colors : null;
        if (disposed || IsEmpty || mesh.Indices == null || vertices.Length != mesh.VertexCount || colors is null != (mesh.Colors == null)) return false;
        var normals = source.normals.Length == vertices.Length ? source.normals : TriangleWinding.ComputeNormals(vertices, source.triangles);
        if (!Reindex(source.triangles, vertices, normals, out var reordered)) return false;
        for (var i = 0; i < vertices.Length; i++)
        {
            Put(mesh.Vertices, i, vertices[i]);
            Put(mesh.Normals, i, normals[i]);
        }
        var floats = vertices.Length * 3 * sizeof(float);
        Raylib_cs.Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexVertices, mesh.Vertices, floats, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexNormals, mesh.Normals, floats, 0);
        if (colors is not null)
        {
            for (var i = 0; i < colors.Length; i++) Put(mesh.Colors, i, colors[i]);
            Raylib_cs.Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexColors, mesh.Colors, colors.Length * 4, 0);
        }
        if (reordered) Raylib_cs.Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexIndices, mesh.Indices, mesh.TriangleCount * 3 * sizeof(ushort), 0);
        var (min, max) = source.bounds;
        Bounds = Aabb.FromMinMax(min, max);
        Revision = source.revision;
        return true;
    }

    /// <summary>Rewrites the index copy from the mesh's valid triangles; false when their number changed.</summary>
    bool Reindex(int[] triangles, Vector3[] vertices, Vector3[] normals, out bool reordered)
    {
        reordered = false;
        var count = (uint)vertices.Length;
        var write = 0;
        var limit = mesh.TriangleCount * 3;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= count || (uint)b >= count || (uint)c >= count) continue;
            if (write + 3 > limit) return false;
            if (TriangleWinding.FacesAway(vertices, normals, a, b, c)) (b, c) = (c, b);
            reordered |= Store(write, a) | Store(write + 1, b) | Store(write + 2, c);
            write += 3;
        }
        return write == limit;
    }

    bool Store(int at, int index)
    {
        var value = (ushort)index;
        if (mesh.Indices[at] == value) return false;
        mesh.Indices[at] = value;
        return true;
    }

    static List<int> ValidTriangles(int[] triangles, int vertexCount, out int dropped)
    {
        var list = new List<int>(triangles.Length);
        dropped = 0;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)c >= (uint)vertexCount)
            {
                dropped++;
                continue;
            }
            list.Add(a);
            list.Add(b);
            list.Add(c);
        }
        return list;
    }

    static Raylib_cs.Mesh Indexed(Vector3[] vertices, Vector3[] normals, Engine.Color[]? colors, int[] triangles)
    {
        var mesh = new Raylib_cs.Mesh { VertexCount = vertices.Length, TriangleCount = triangles.Length / 3 };
        mesh.Vertices = Alloc<float>(vertices.Length * 3);
        mesh.Normals = Alloc<float>(vertices.Length * 3);
        for (var i = 0; i < vertices.Length; i++)
        {
            Put(mesh.Vertices, i, vertices[i]);
            Put(mesh.Normals, i, normals[i]);
        }
        if (colors is not null)
        {
            mesh.Colors = Alloc<byte>(vertices.Length * 4);
            for (var i = 0; i < colors.Length; i++) Put(mesh.Colors, i, colors[i]);
        }
        mesh.Indices = Alloc<ushort>(triangles.Length);
        for (var i = 0; i < triangles.Length; i++) mesh.Indices[i] = (ushort)triangles[i];
        return mesh;
    }

    static Raylib_cs.Mesh Unrolled(Vector3[] vertices, Vector3[] normals, Engine.Color[]? colors, int[] triangles)
    {
        var count = triangles.Length;
        var mesh = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = count / 3 };
        mesh.Vertices = Alloc<float>(count * 3);
        mesh.Normals = Alloc<float>(count * 3);
        if (colors is not null) mesh.Colors = Alloc<byte>(count * 4);
        for (var i = 0; i < count; i++)
        {
            var v = triangles[i];
            Put(mesh.Vertices, i, vertices[v]);
            Put(mesh.Normals, i, normals[v]);
            if (colors is not null) Put(mesh.Colors, i, colors[v]);
        }
        return mesh;
    }

    // Raylib frees a mesh's arrays itself when it unloads it, so they come from its allocator.
    static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(T)));

    static void Put(float* array, int index, Vector3 v)
    {
        array[index * 3] = v.X;
        array[index * 3 + 1] = v.Y;
        array[index * 3 + 2] = v.Z;
    }

    static void Put(byte* array, int index, Engine.Color c)
    {
        var bytes = Colors.ToRaylib(c);
        array[index * 4] = bytes.R;
        array[index * 4 + 1] = bytes.G;
        array[index * 4 + 2] = bytes.B;
        array[index * 4 + 3] = bytes.A;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsEmpty) Raylib_cs.Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
