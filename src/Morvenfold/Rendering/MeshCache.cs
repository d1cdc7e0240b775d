using System.Runtime.CompilerServices;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// The uploaded copy of every mesh drawn: primitives built once, custom meshes uploaded on first
/// use and brought up to date when their revision changes (in place when only the vertex data moved,
/// as with cloth). Uploads of meshes the game has let go of are freed.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    readonly GpuMesh?[,] primitives = new GpuMesh?[Enum.GetValues<PrimitiveType>().Length, RoundDetail.Segments.Length];
    readonly ConditionalWeakTable<Engine.Mesh, Entry> custom = new();
    readonly List<Entry> entries = new();

    /// <summary>The upload for a mesh, made now if it has none or its arrays changed since.</summary>
    public GpuMesh Get(Engine.Mesh mesh)
    {
        if (mesh.primitive is { } type) return Primitive(type, 0);
        if (custom.TryGetValue(mesh, out var entry))
        {
            if (entry.gpu.Revision == mesh.revision || entry.gpu.TryUpdate(mesh)) return entry.gpu;
            entry.gpu.Dispose();
            entry.gpu = Upload(mesh);
            return entry.gpu;
        }
        entry = new Entry(new WeakReference<Engine.Mesh>(mesh), Upload(mesh));
        custom.Add(mesh, entry);
        entries.Add(entry);
        return entry.gpu;
    }

    /// <summary>
    /// Uploads the custom meshes of every mesh renderer in <paramref name="renderers"/> not uploaded yet, hidden or
    /// switched off ones too (a parachute's canopies, shown only once it opens), so showing one in play uploads nothing.
    /// </summary>
    public void Ready(IReadOnlyList<Engine.MeshRenderer> renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].mesh is { primitive: null } mesh) Get(mesh);
    }

    /// <summary>
    /// A built-in shape cut to one of <see cref="RoundDetail"/>'s levels (0, the full cut, for shapes without curves).
    /// A round shape is cut to all its levels at its first use, mostly while a scene's first frame is drawn, so one
    /// coming nearer or going farther in play costs nothing then.
    /// </summary>
    public GpuMesh Primitive(PrimitiveType type, int level)
    {
        if (primitives[(int)type, level] is { } made) return made;
        var levels = RoundDetail.IsRound(type) ? RoundDetail.Segments.Length : level + 1;
        for (var l = 0; l < levels; l++)
            primitives[(int)type, l] ??= GpuMesh.Upload(PrimitiveGeometry.Build(type, RoundDetail.Segments[l]), out _);
        return primitives[(int)type, level]!;
    }

    GpuMesh Upload(Engine.Mesh mesh)
    {
        UploadCount++;
        var gpu = GpuMesh.Upload(mesh, out var dropped);
        if (dropped > 0) Debug.LogWarning($"mesh {mesh.name}: {dropped} triangles name vertices it does not have and are not drawn");
        return gpu;
    }

    /// <summary>Custom meshes uploaded whole so far; a mesh updated in place does not count again.</summary>
    public int UploadCount { get; private set; }

    /// <summary>Number of custom meshes currently uploaded.</summary>
    public int CustomCount => entries.Count;

    /// <summary>Frees the uploads of custom meshes that nothing refers to any more.</summary>
    public void Sweep()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].source.TryGetTarget(out _)) continue;
            entries[i].gpu.Dispose();
            entries.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var p in primitives) p?.Dispose();
        Array.Clear(primitives);
        foreach (var e in entries) e.gpu.Dispose();
        entries.Clear();
        custom.Clear();
    }

    sealed class Entry(WeakReference<Engine.Mesh> source, GpuMesh gpu)
    {
        public readonly WeakReference<Engine.Mesh> source = source;
        public GpuMesh gpu = gpu;
    }
}
