using System.Numerics;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// What the renderer keeps about one mesh renderer between frames: the static batch holding it, if any,
/// else the upload its mesh was last drawn with and whether it is cloth, so the frame need not look them up.
/// </summary>
internal sealed class RendererSlot
{
    public RendererSlot(object owner, StaticMember? member)
    {
        Owner = owner;
        Member = member;
        Admitted = true;
    }

    /// <summary>A slot made as the renderer went live, before the frame that first sees it decides on its batch.</summary>
    public RendererSlot(object owner) => Owner = owner;

    /// <summary>The batches that made the slot: a renderer drawn by another renderer's batches gets a slot of theirs.</summary>
    public object Owner { get; }

    /// <summary>Whether the frame that first saw the renderer has decided on its batch.</summary>
    public bool Admitted { get; set; }

    /// <summary>The batch entry while the renderer is drawn by a static batch.</summary>
    public StaticMember? Member { get; set; }

    public Engine.Mesh? Mesh { get; private set; }
    public int Revision { get; private set; }
    public GpuMesh? Gpu { get; private set; }
    public bool Cloth { get; private set; }

    // The world matrix and box last worked out, kept while the transform's change count and the upload stay the same.
    GpuMesh? posedGpu;
    uint posedChanges;
    Matrix4x4 world;
    Aabb box;

    /// <summary>The renderer's world matrix and the world box around <paramref name="gpu"/> under it, worked out again only after the transform changed.</summary>
    public void Pose(Engine.MeshRenderer renderer, GpuMesh gpu, out Matrix4x4 worldMatrix, out Aabb worldBox)
    {
        var transform = renderer.transform;
        if (!ReferenceEquals(gpu, posedGpu) || transform.changeCount != posedChanges)
        {
            world = transform.localToWorldMatrix;
            box = gpu.Bounds.Transform(world);
            posedChanges = transform.changeCount;
            posedGpu = gpu;
        }
        worldMatrix = world;
        worldBox = box;
    }

    /// <summary>The upload for the renderer's mesh, from the cache only when the mesh or its revision changed.</summary>
    public GpuMesh Upload(Engine.MeshRenderer renderer, Engine.Mesh mesh, MeshCache meshes)
    {
        if (Gpu is { } gpu && ReferenceEquals(mesh, Mesh) && mesh.revision == Revision) return gpu;
        Gpu = meshes.Get(mesh);
        Mesh = mesh;
        Revision = mesh.revision;
        Cloth = mesh.primitive is null && renderer.GetComponent<Engine.Cloth>() is not null;
        return Gpu;
    }
}
