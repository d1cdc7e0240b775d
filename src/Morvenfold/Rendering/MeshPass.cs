using System.Diagnostics;
using System.Numerics;
using Morvenfold.Engine;
using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Draws the live mesh renderers through the scene shaders: static scenery as prebuilt batches of the
/// patches in view, nearest first; the rest culled against the view, dropped when smaller than a pixel or hidden
/// behind the scenery's occluders, opaque ones that share a mesh and a surface grouped into instanced batches and
/// the others drawn one by one; then the shadow blobs, then see-through surfaces from far to near.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    /// <summary>Below this many copies a batch costs more to set up than single draws.</summary>
    const int InstancingThreshold = 4;

    /// <summary>A renderer whose bounds cover less than this many pixels across is not drawn: it would only flicker as a speck.</summary>
    const float MinimumPixels = 1f;

    /// <summary>Share of its own colour cloth gives off as the light shining through it.</summary>
    const float ClothGlow = 0.3f;

    // The mirror in the view turns outward-facing triangles clockwise on screen, so GL's "front" is the back.
    const int CullFront = 0;
    const int CullBack = 1;

    readonly MeshCache meshes;
    readonly SceneShaders shaders;
    readonly ShadowBlobs shadows = new();
    readonly StaticBatches statics = new();
    /// <summary>The live mesh renderers no batch draws, in the order they went live, kept until that set can have changed.</summary>
    readonly List<(MeshRenderer renderer, RendererSlot slot)> loose = new();
    int looseVersion;
    bool looseStale = true;
    readonly HierarchyCull hierarchies = new();
    /// <summary>Each batch's place in <see cref="chains"/>.</summary>
    readonly Dictionary<BatchKey, int> batches = new();
    Batch[] chains = new Batch[16];

    /// <summary>Places <see cref="Trim"/> let go of, for the next new batch.</summary>
    readonly Stack<int> spareBatches = new();
    int batchesMade;
    int trims;
    readonly List<(float distance, GpuMesh mesh, Instance instance, Engine.Material material, bool pixelFog)> transparent = new();

    // Room for as many renderers as have been live at once: no frame adds more instances than there are live
    // renderers, nor puts more in one batch, so the room is made when renderers go live, never while a frame draws.
    int room;
    Matrix4x4[] packed = new Matrix4x4[256];

    /// <summary>The frame's opaque instances, each batch's chained through <see cref="nextInstance"/> in the order they came.</summary>
    Instance[] instances = new Instance[256];
    int[] nextInstance = new int[256];
    int instanceCount;

    public MeshPass(MeshCache meshes, SceneShaders shaders)
    {
        this.meshes = meshes;
        this.shaders = shaders;
    }

    readonly record struct BatchKey(GpuMesh Mesh, Engine.Color Emission, bool Unlit, bool PixelFog);

    readonly record struct Instance(Matrix4x4 World, Engine.Color Color);

    /// <summary>One batch's instances this frame, a chain in the pass's instances, and the trim it was last drawn before.</summary>
    struct Batch
    {
        public int first;
        public int last;
        public int count;
        public int trim;

        public void Empty()
        {
            first = -1;
            last = -1;
            count = 0;
        }
    }

    /// <summary>When set, hears every mesh draw of the frame.</summary>
    public IDrawRecorder? Recorder { get; set; }

    /// <summary>Whether people and cars wholly out of sight are dropped as a whole before their parts are posed; off only to compare.</summary>
    internal bool WholeObjects { get; set; } = true;

    /// <summary>The scenery batches, for the figures and for tests.</summary>
    internal StaticBatches Statics => statics;

    /// <summary>
    /// Draws every live renderer and records the figures in <paramref name="stats"/>. The view must be set and
    /// <paramref name="light"/> must be the one the shaders were given. <paramref name="sceneryDrawn"/> runs once the
    /// scenery is out, the bulk of the pixels, so the GL can start on it while the rest is prepared.
    /// </summary>
    public void Draw(in CameraView view, SceneLook look, SceneLight light, RenderStats stats, Action sceneryDrawn)
    {
        var start = Stopwatch.GetTimestamp();
        if (statics.Prepare(view, light, stats)) looseStale = true;
        stats.SceneryMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Rlgl.SetCullFace(CullFront);
        // Opaque surfaces cover what is behind them: blending them would only cost the software GL a read of every pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawStatic(view, stats);
        sceneryDrawn();
        // The rest is gathered while the GL works on the scenery.
        start = Stopwatch.GetTimestamp();
        Collect(view, stats);
        stats.GatherMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        DrawOpaque(stats);
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(CullBack);
        stats.ShadowBlobs = shadows.Draw(view, look);
        DrawTransparent(stats);
        Rlgl.SetCullFace(CullBack);
        // Nothing the frame gathered is held past it, so objects the game lets go of can be collected.
        transparent.Clear();
        shadows.Clear();
    }

    void Collect(in CameraView view, RenderStats stats)
    {
        foreach (var place in batches.Values) chains[place].Empty();
        instanceCount = 0;
        transparent.Clear();
        shadows.Clear();
        // Pixels across, near the middle of the view, of something one metre wide one metre away.
        var pixelsPerRadian = Math.Max(1, Screen.height) * 0.5f / MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        if (looseStale || looseVersion != Live<Renderer>.Version) FindLoose(view, pixelsPerRadian, stats);
        // People and cars wholly out of sight are dropped before their parts are posed, in the frames the loose
        // renderers are found again too: shots and sparks come and go in most frames of a fight.
        var whole = WholeObjects && hierarchies.Cull(loose, meshes, view, pixelsPerRadian, MinimumPixels);
        for (var i = 0; i < loose.Count; i++)
        {
            var (renderer, slot) = loose[i];
            if (whole && hierarchies.Hides(i))
            {
                if (renderer.mesh is null || slot.Gpu is not { IsEmpty: false }) continue;
                stats.RenderersCulled++;
                stats.CulledWhole++;
                continue;
            }
            Add(renderer, slot, view, pixelsPerRadian, stats);
        }
        if (WholeObjects && !whole) hierarchies.Rebuild(loose);
        if (!shadows.HasCasters) return;
        // By index: a foreach over a read-only list boxes its enumerator.
        var visible = statics.Visible;
        for (var c = 0; c < visible.Count; c++)
        {
            var members = visible[c].Members;
            for (var m = 0; m < members.Count; m++) shadows.AddSurface(members[m].Box, members[m].Root);
        }
    }

    /// <summary>
    /// Finds the loose renderers again after renderers went live or stopped, or left their batches. Batched scenery
    /// is drawn by its patch; seen for the first time, it joins its batch from the next frame and is drawn on its own
    /// this once.
    /// </summary>
    void FindLoose(in CameraView view, float pixelsPerRadian, RenderStats stats)
    {
        looseVersion = Live<Renderer>.Version;
        looseStale = false;
        loose.Clear();
        var live = Live<Renderer>.All;
        MakeRoom(live.Count);
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i] is not MeshRenderer renderer) continue;
            var slot = statics.Slot(renderer, out var joined);
            if (slot.Member is null) loose.Add((renderer, slot));
            else if (joined) Add(renderer, slot, view, pixelsPerRadian, stats);
        }
        hierarchies.Rebuild(loose);
    }

    void Add(MeshRenderer renderer, RendererSlot slot, in CameraView view, float pixelsPerRadian, RenderStats stats)
    {
        if (renderer.mesh is not { } mesh) return;
        var gpu = slot.Upload(renderer, mesh, meshes);
        if (gpu.IsEmpty) return;
        slot.Pose(renderer, gpu, out var world, out var box);
        if (!view.Frustum.Intersects(box) || TooSmall(box, view.Position, pixelsPerRadian))
        {
            stats.RenderersCulled++;
            return;
        }
        renderer.ReportVisible(true);
        var material = renderer.material;
        var opaque = material.color.a >= 0.999f;
        var root = renderer.transform.root;
        // Hidden behind the buildings it would only be drawn over. A shadow caster still draws its blob, which may
        // show; what is hidden still holds the blobs falling on it, as the floor they would fall on otherwise may show.
        if (!renderer.castShadows && statics.Hides(box))
        {
            if (opaque) shadows.AddSurface(box, root);
            stats.RenderersOccluded++;
            stats.LooseOccluded++;
            return;
        }
        stats.RenderersDrawn++;
        // Round shapes far enough off are drawn with fewer pieces, as fine as their size on screen needs.
        if (mesh.primitive is { } shape && RoundDetail.IsRound(shape) && RoundDetail.Level(box, view.Position, pixelsPerRadian) is > 0 and var level)
            gpu = meshes.Primitive(shape, level);
        if (renderer.castShadows) shadows.AddCaster(box, root);
        var instance = new Instance(world, material.color);
        var emission = slot.Cloth ? Glow(material) : material.emission;
        var pixelFog = shaders.FogsPerPixel(box);
        if (!opaque)
        {
            transparent.Add((Vector3.DistanceSquared(box.Center, view.Position), gpu, instance, material, pixelFog));
            return;
        }
        shadows.AddSurface(box, root);
        var key = new BatchKey(gpu, emission, material.unlit, pixelFog);
        if (!batches.TryGetValue(key, out var place)) batches[key] = place = SpareOrNewBatch();
        ref var batch = ref chains[place];
        Chain(ref batch, instance);
        batch.trim = trims;
    }

    /// <summary>
    /// Grows the frame's arrays, and the cull's, when more renderers are live than they have room for: by half again
    /// as many, so shots and sparks coming and going a few at a time past the most seen so far do not grow them each time.
    /// </summary>
    void MakeRoom(int renderers)
    {
        if (renderers <= room) return;
        room = renderers + renderers / 2;
        loose.EnsureCapacity(room);
        batches.EnsureCapacity(room);
        spareBatches.EnsureCapacity(room);
        if (chains.Length < room) Array.Resize(ref chains, room);
        if (packed.Length < room) packed = new Matrix4x4[room];
        if (instances.Length < room)
        {
            instances = new Instance[room];
            nextInstance = new int[room];
        }
        hierarchies.MakeRoom(room);
        shadows.MakeRoom(room);
    }

    void Chain(ref Batch batch, in Instance instance)
    {
        // Only a renderer seen twice in a frame could outrun the room: kept correct, not made to fit.
        if (instanceCount == instances.Length)
        {
            Array.Resize(ref instances, instanceCount * 2);
            Array.Resize(ref nextInstance, instanceCount * 2);
        }
        var index = instanceCount++;
        instances[index] = instance;
        nextInstance[index] = -1;
        if (batch.last >= 0) nextInstance[batch.last] = index;
        else batch.first = index;
        batch.last = index;
        batch.count++;
    }

    int SpareOrNewBatch()
    {
        if (!spareBatches.TryPop(out var place))
        {
            place = batchesMade++;
            // Past the room only when batches kept from earlier frames outnumber the live renderers.
            if (place == chains.Length) Array.Resize(ref chains, place * 2);
            // The spares have room for every batch ever made, so Trim never has to grow them.
            spareBatches.EnsureCapacity(batchesMade);
        }
        chains[place].Empty();
        return place;
    }

    /// <summary>True when the box, seen from <paramref name="eye"/>, spans less than <see cref="MinimumPixels"/> across.</summary>
    static bool TooSmall(in Aabb box, Vector3 eye, float pixelsPerRadian)
    {
        var radius = box.Extents.Length();
        var distance = Vector3.Distance(box.Center, eye);
        if (distance <= radius) return false;
        return 2f * radius / distance * pixelsPerRadian < MinimumPixels;
    }

    /// <summary>Cloth is thin enough to let daylight through, so its shaded side still shows its colour.</summary>
    static Engine.Color Glow(Engine.Material material)
    {
        var c = material.color;
        var e = material.emission;
        return new Engine.Color(e.r + c.r * ClothGlow, e.g + c.g * ClothGlow, e.b + c.b * ClothGlow, e.a);
    }

    void DrawStatic(in CameraView view, RenderStats stats)
    {
        if (statics.Visible.Count == 0) return;
        // Scenery is in world space: one shader bind and one matrix for all of it, then bare ranged draws.
        Rlgl.DrawRenderBatchActive();
        var viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        bool? fogged = null;
        var visible = statics.Visible;
        for (var i = 0; i < visible.Count; i++)
        {
            // Patches nearer than the fog's start go without it: most of the pixels, drawn nearest first.
            var reaches = shaders.ReachesFog(visible[i].Bounds);
            if (fogged != reaches)
            {
                fogged = reaches;
                Rlgl.EnableShader(shaders.Baked(reaches).Shader.Id);
                Rlgl.SetUniformMatrix(shaders.BakedViewProjectionLocation(reaches), viewProjection);
                Recorder?.SceneryFog(reaches);
            }
            var draws = visible[i].Draw(view.Position, Recorder);
            stats.DrawCalls += draws;
            stats.StaticBatches += draws;
        }
        Rlgl.DisableShader();
    }

    void DrawOpaque(RenderStats stats)
    {
        foreach (var (key, place) in batches)
        {
            ref var batch = ref chains[place];
            var count = batch.count;
            if (count == 0) continue;
            if (count < InstancingThreshold)
            {
                for (var i = batch.first; i >= 0; i = nextInstance[i]) DrawSingle(key.Mesh, instances[i], key.Emission, key.Unlit, key.PixelFog, stats);
                continue;
            }
            if (packed.Length < count) packed = new Matrix4x4[Math.Max(count, packed.Length * 2)];
            var copy = 0;
            for (var i = batch.first; i >= 0; i = nextInstance[i]) packed[copy++] = InstancePacking.Pack(instances[i].World, instances[i].Color);
            shaders.SetInstancedSurface(key.Emission, key.Unlit, key.PixelFog);
            Raylib.DrawMeshInstanced(key.Mesh.Handle, shaders.Instanced(key.PixelFog), packed, count);
            Recorder?.Instanced(key.Mesh.Handle, packed.AsSpan(0, count), SceneShaders.Pack(key.Emission, key.Unlit), key.PixelFog);
            stats.DrawCalls++;
            stats.InstancedBatches++;
        }
    }

    void DrawTransparent(RenderStats stats)
    {
        if (transparent.Count == 0) return;
        transparent.Sort((a, b) => b.distance.CompareTo(a.distance));
        Rlgl.DisableDepthMask();
        Rlgl.SetCullFace(CullFront);
        foreach (var (_, mesh, instance, material, pixelFog) in transparent)
            DrawSingle(mesh, instance, material.emission, material.unlit, pixelFog, stats);
        Rlgl.EnableDepthMask();
    }

    unsafe void DrawSingle(GpuMesh mesh, Instance instance, Engine.Color emission, bool unlit, bool pixelFog, RenderStats stats)
    {
        var material = shaders.Single(pixelFog);
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = Colors.ToRaylib(instance.Color);
        shaders.SetSingleSurface(emission, unlit, pixelFog);
        var transform = Matrix4x4.Transpose(instance.World);
        Raylib.DrawMesh(mesh.Handle, material, transform);
        Recorder?.Single(mesh.Handle, transform, material.Maps[(int)MaterialMapIndex.Diffuse].Color, SceneShaders.Pack(emission, unlit), pixelFog);
        stats.DrawCalls++;
    }

    /// <summary>
    /// Lets go of the loose renderers kept between frames, for a frame that draws no scene: the next one finds them
    /// again, and until then renderers the game destroyed are not held.
    /// </summary>
    public void Forget()
    {
        loose.Clear();
        hierarchies.Rebuild(loose);
        looseStale = true;
    }

    /// <summary>
    /// Forgets batches not drawn since the last trim, so freed uploads are not held; one drawn since keeps its list
    /// and the room it has grown, however the frame just drawn went.
    /// </summary>
    public void Trim()
    {
        // A dictionary may lose entries while it is walked: no copy, no garbage.
        foreach (var (key, place) in batches)
        {
            if (chains[place].trim == trims) continue;
            batches.Remove(key);
            spareBatches.Push(place);
        }
        trims++;
        statics.Trim();
        // Renderers that changed out of view have left their batches too.
        looseStale = true;
    }

    public void Dispose() => statics.Dispose();
}
