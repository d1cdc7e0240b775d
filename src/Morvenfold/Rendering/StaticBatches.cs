using System.Numerics;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// The scenery under <see cref="StaticGeometry"/> objects, merged per patch of ground into lit world-space
/// meshes: one or a few draws per patch in view instead of one per renderer, and no per-renderer culling or
/// lighting work. Patches wholly behind the live <see cref="Occluder"/> boxes (a building's facing walls) are not
/// drawn either, nor, through <see cref="Hides"/>, the renderers drawn on their own behind them. A renderer that
/// stops matching its batch leaves it, to be drawn on its own.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Side of a patch of ground, in metres: small enough to cull well, big enough to keep draws few.</summary>
    public const float CellSize = 80f;

    /// <summary>
    /// After a frame whose occluders hid no patch (a view from above the roofs), this many frames draw every patch in
    /// the frustum without the occlusion pass, which would only cost time; drawing more is always safe.
    /// </summary>
    const int RestAfterNothingHidden = 7;

    /// <summary>Where renderers too big for one patch (the land, whole roads) go.</summary>
    static readonly (int x, int y, int z) Large = (int.MaxValue, int.MaxValue, int.MaxValue);

    readonly Dictionary<(int x, int y, int z), StaticChunk> chunks = new();
    readonly Dictionary<PrimitiveType, Engine.Mesh> primitives = new();
    readonly List<StaticChunk> visible = new();

    /// <summary>Nearest chunk first from <see cref="sortEye"/>, made once so the per-frame sort allocates nothing.</summary>
    readonly Comparison<StaticChunk> nearestFirst;
    Vector3 sortEye;
    readonly List<StaticMember> evicted = new();
    readonly OcclusionBuffer occlusion = new();
    OccluderBox[] candidates = Array.Empty<OccluderBox>();
    float[] distances = Array.Empty<float>();
    int resting;
    bool occlusionOn = true;
    bool occluding;

    /// <summary>Whether patches hidden behind occluders are left out; off, every patch in the frustum is drawn.</summary>
    public bool Occlusion
    {
        get => occlusionOn;
        set
        {
            occlusionOn = value;
            resting = 0;
        }
    }

    public StaticBatches()
    {
        nearestFirst = (a, b) => Order(a, sortEye).CompareTo(Order(b, sortEye));
        // Those made before the renderer was (a scene loaded first, traffic parked switched off) get theirs now, the rest as they go live.
        foreach (var renderer in EngineObject.FindObjectsOfType<MeshRenderer>(includeInactive: true)) SlotEarly(renderer);
        Live<Renderer>.WentLive += SlotEarly;
    }

    /// <summary>
    /// A renderer going live (traffic parked at load, a form's model, a prefab made in play) gets its slot at once, so
    /// the frame that first shows it makes nothing. Whether it joins a batch is still decided when a frame first sees
    /// it, once the code that made it has set it up whole (its parent, its material).
    /// </summary>
    void SlotEarly(Renderer renderer)
    {
        if (renderer is not MeshRenderer mesh || mesh.hostState is RendererSlot known && ReferenceEquals(known.Owner, this)) return;
        mesh.hostState = new RendererSlot(this);
    }

    /// <summary>The chunks in view after <see cref="Prepare"/>, nearest first, the large one last.</summary>
    public IReadOnlyList<StaticChunk> Visible => visible;

    /// <summary>
    /// The renderer's slot, made when it is first seen, when it is also taken into a batch if it belongs in one;
    /// <paramref name="joined"/> tells that it joined one just now, so its batch is built only from the next frame.
    /// </summary>
    public RendererSlot Slot(MeshRenderer renderer, out bool joined)
    {
        joined = false;
        // Kept on the renderer, so one the game lets go of takes its slot, and the mesh the slot remembers, with it.
        if (renderer.hostState is RendererSlot known && ReferenceEquals(known.Owner, this))
        {
            if (known.Admitted) return known;
            // Made as it went live: its parents and looks are settled now, as for a renderer seen for the first time.
            known.Member = Admit(renderer);
            known.Admitted = true;
            joined = known.Member is not null;
            return known;
        }
        var slot = new RendererSlot(this, Admit(renderer));
        renderer.hostState = slot;
        joined = slot.Member is not null;
        return slot;
    }

    StaticMember? Admit(MeshRenderer renderer)
    {
        if (renderer.mesh is not { } mesh) return null;
        var material = renderer.material;
        // See-through surfaces are sorted each frame, shadow casters and cloth are handled on their own.
        if (material.color.a < 0.999f || renderer.castShadows || renderer.GetComponent<Cloth>() is not null) return null;
        if (renderer.GetComponentInParent<StaticGeometry>() is null) return null;
        var geometry = Geometry(mesh);
        if (geometry.vertices.Length == 0 || geometry.triangles.Length < 3 || geometry.vertices.Length > BakedPart.MaxVertices) return null;
        var (min, max) = mesh.bounds;
        var box = Aabb.FromMinMax(min, max).Transform(renderer.transform.localToWorldMatrix);
        var member = new StaticMember(renderer, mesh, box);
        // Patches are cells in height as well, so what floats high above (clouds) does not make the blocks under it tall.
        var key = box.Extents.X > CellSize || box.Extents.Z > CellSize
            ? Large
            : ((int)MathF.Floor(box.Center.X / CellSize), (int)MathF.Floor(box.Center.Y / CellSize), (int)MathF.Floor(box.Center.Z / CellSize));
        if (!chunks.TryGetValue(key, out var chunk))
        {
            chunks[key] = chunk = new StaticChunk();
            // Room to see every patch at once, made as the patches are, not the first time a view takes in more of them.
            visible.EnsureCapacity(chunks.Count);
        }
        chunk.Add(member);
        return member;
    }

    /// <summary>
    /// Picks the chunks in view and checks their renderers; builds every chunk that changed, in view or not, so
    /// turning to scenery not yet seen costs nothing then. True when renderers left their batch: from this frame
    /// they are drawn on their own.
    /// </summary>
    public bool Prepare(in CameraView view, SceneLight light, RenderStats stats)
    {
        visible.Clear();
        var rest = resting > 0;
        if (rest) resting--;
        occluding = Occlusion && !rest && DrawOccluders(view);
        var released = false;
        var large = LargeChunk;
        foreach (var chunk in chunks.Values)
        {
            if (chunk.Members.Count == 0) continue;
            if (!view.Frustum.Intersects(chunk.Bounds))
            {
                BuildIfChanged(chunk, light);
                stats.RenderersCulled += chunk.Members.Count;
                continue;
            }
            // Checked before the occlusion test too, so a renderer that moves out of a hidden patch is drawn where it went.
            released |= Release(chunk);
            if (chunk.Members.Count == 0) continue;
            if (occluding && !ReferenceEquals(chunk, large) && occlusion.Hides(chunk.Bounds))
            {
                BuildIfChanged(chunk, light);
                stats.RenderersOccluded += chunk.Members.Count;
                stats.PatchesOccluded++;
                continue;
            }
            BuildIfChanged(chunk, light);
            stats.RenderersDrawn += chunk.Members.Count;
            stats.PatchesDrawn++;
            visible.Add(chunk);
        }
        stats.Occluders = occluding ? occlusion.Occluders : 0;
        if (occluding && stats.PatchesOccluded == 0 && stats.PatchesDrawn > 1) resting = RestAfterNothingHidden;
        sortEye = view.Position;
        visible.Sort(nearestFirst);
        return released;
    }

    /// <summary>True when the occluders of this frame's <see cref="Prepare"/> hide all of <paramref name="box"/>.</summary>
    public bool Hides(in Aabb box) => occluding && occlusion.Hides(box);

    void BuildIfChanged(StaticChunk chunk, SceneLight light)
    {
        if (chunk.NeedsBuild(light)) chunk.Build(light, Geometry);
    }

    StaticChunk? LargeChunk => chunks.GetValueOrDefault(Large);

    /// <summary>
    /// Draws the live occluders in the frustum into the buffer, nearest first, skipping those the nearer ones already
    /// hide; false when none was drawn.
    /// </summary>
    bool DrawOccluders(in CameraView view)
    {
        var occluders = Live<Occluder>.All;
        if (occluders.Count == 0) return false;
        if (candidates.Length < occluders.Count)
        {
            candidates = new OccluderBox[occluders.Count];
            distances = new float[occluders.Count];
        }
        var count = 0;
        for (var i = 0; i < occluders.Count; i++)
        {
            var occluder = occluders[i];
            var world = occluder.transform.localToWorldMatrix;
            var half = occluder.size * 0.5f;
            var box = Aabb.FromMinMax(occluder.center - half, occluder.center + half).Transform(world);
            if (!view.Frustum.Intersects(box)) continue;
            distances[count] = Vector3.DistanceSquared(box.Center, view.Position);
            candidates[count++] = new OccluderBox(world, occluder.center, occluder.size, box);
        }
        Array.Sort(distances, candidates, 0, count);
        occlusion.Begin(view, view.Aspect);
        for (var i = 0; i < count; i++)
        {
            ref readonly var c = ref candidates[i];
            if (!occlusion.Hides(c.Bounds)) occlusion.AddBox(c.World, c.Center, c.Size);
        }
        return occlusion.Occluders > 0;
    }

    readonly record struct OccluderBox(Matrix4x4 World, Vector3 Center, Vector3 Size, Aabb Bounds);

    float Order(StaticChunk chunk, Vector3 eye) =>
        ReferenceEquals(chunk, LargeChunk) ? float.MaxValue : Vector3.DistanceSquared(chunk.Bounds.Center, eye);

    /// <summary>Takes the renderers that no longer match out of the chunk; true when there were any.</summary>
    bool Release(StaticChunk chunk)
    {
        evicted.Clear();
        chunk.Verify(evicted);
        foreach (var member in evicted)
            if (member.Renderer.hostState is RendererSlot slot && ReferenceEquals(slot.Owner, this)) slot.Member = null;
        return evicted.Count > 0;
    }

    /// <summary>The vertex data a mesh is baked from: the built-in shapes' own, else the mesh itself.</summary>
    Engine.Mesh Geometry(Engine.Mesh mesh)
    {
        if (mesh.primitive is not { } type) return mesh;
        if (!primitives.TryGetValue(type, out var built)) primitives[type] = built = PrimitiveGeometry.Build(type);
        return built;
    }

    /// <summary>Drops renderers that went away or changed from every chunk, in view or not, and frees chunks left empty.</summary>
    public void Trim()
    {
        // A dictionary may lose entries while it is walked: no copy, no garbage.
        foreach (var (key, chunk) in chunks)
        {
            Release(chunk);
            if (chunk.Members.Count > 0) continue;
            chunk.Dispose();
            chunks.Remove(key);
        }
    }

    public void Dispose()
    {
        Live<Renderer>.WentLive -= SlotEarly;
        foreach (var chunk in chunks.Values) chunk.Dispose();
        chunks.Clear();
        visible.Clear();
    }
}
