using System.Numerics;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Rendering;

/// <summary>A renderer held in a static batch, with everything about it the batch was built from.</summary>
internal sealed class StaticMember
{
    public StaticMember(MeshRenderer renderer, Engine.Mesh mesh, Aabb box)
    {
        Renderer = renderer;
        Mesh = mesh;
        Revision = mesh.revision;
        Material = renderer.material;
        Color = Material.color;
        Emission = Material.emission;
        Unlit = Material.unlit;
        transform = renderer.transform;
        World = transform.localToWorldMatrix;
        changes = transform.changeCount;
        Box = box;
        Root = transform.root;
    }

    public MeshRenderer Renderer { get; }
    public Engine.Mesh Mesh { get; }
    public int Revision { get; }
    public Engine.Material Material { get; }
    public Engine.Color Color { get; }
    public Engine.Color Emission { get; }
    public bool Unlit { get; }
    public Matrix4x4 World { get; }

    /// <summary>World bounds, for culling the batch and for shadows falling on it.</summary>
    public Aabb Box { get; }

    public Engine.Transform Root { get; }

    /// <summary>The renderer's transform, an object's for its whole life, kept so the check each frame need not go through the object.</summary>
    readonly Engine.Transform transform;

    /// <summary>The transform's change count when its matrix was last seen to be <see cref="World"/>.</summary>
    uint changes;

    /// <summary>True while the renderer is live and looks and stands exactly as when it was batched.</summary>
    public bool StillMatches()
    {
        var r = Renderer;
        if (r.IsDestroyed || !r.isActiveAndEnabled) return false;
        if (!ReferenceEquals(r.mesh, Mesh) || Mesh.revision != Revision) return false;
        var m = r.material;
        if (!ReferenceEquals(m, Material) || m.color != Color || m.emission != Emission || m.unlit != Unlit) return false;
        // The matrix is compared only after the transform changed; set back where it stood, it still matches.
        if (transform.changeCount == changes) return true;
        if (transform.localToWorldMatrix != World) return false;
        changes = transform.changeCount;
        return true;
    }
}
