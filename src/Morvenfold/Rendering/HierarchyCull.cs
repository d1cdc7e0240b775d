using System.Numerics;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// Throws away whole people and cars the camera cannot see before their parts' matrices are worked out. Each object
/// above a loose renderer gets a ball around its origin that holds every part below it however the joints turn: the
/// reach of a part is the lengths of the offsets down to it and its mesh's farthest corner, stretched by the scales on
/// the way, and none of these change when a limb swings or a wheel rolls. Where that ball's box is outside the view, or
/// so far off that every part inside would be less than a pixel across, none of the parts could pass the per-renderer
/// test, so leaving them out changes no pixel.
/// </summary>
internal sealed class HierarchyCull
{
    /// <summary>Below this many renderers an object is not worth a test of its own: its parts are tested one by one.</summary>
    const int GroupSize = 2;

    /// <summary>Slack on the ball's radius, so rounding in the parts' own matrices can never put one outside it.</summary>
    const float Slack = 1e-3f;

    static readonly float Root3 = MathF.Sqrt(3f);

    // The objects above the loose renderers, each after its parent.
    readonly List<Transform> nodes = new();
    readonly List<int> parents = new();
    readonly List<int> renderersBelow = new();
    readonly Dictionary<Transform, int> indexOf = new();
    readonly List<Transform> chain = new();

    // The object of each loose renderer, by its place in the loose list.
    readonly List<int> nodeOf = new();

    // Worked out each frame, by object.
    float[] reach = Array.Empty<float>();
    float[] scale = Array.Empty<float>();
    bool[] hidden = Array.Empty<bool>();

    /// <summary>
    /// Makes room for <paramref name="renderers"/> loose renderers and an object above each, which people and cars
    /// (a root over its parts, a bone over each limb) stay within, so a rebuild with no more renderers live grows nothing.
    /// </summary>
    public void MakeRoom(int renderers)
    {
        var objects = 2 * renderers;
        nodes.EnsureCapacity(objects);
        parents.EnsureCapacity(objects);
        renderersBelow.EnsureCapacity(objects);
        indexOf.EnsureCapacity(objects);
        nodeOf.EnsureCapacity(renderers);
        Grow(objects);
    }

    /// <summary>Finds the objects above the loose renderers again, after the loose list changed.</summary>
    public void Rebuild(List<(MeshRenderer renderer, RendererSlot slot)> loose)
    {
        nodes.Clear();
        parents.Clear();
        renderersBelow.Clear();
        indexOf.Clear();
        nodeOf.Clear();
        for (var i = 0; i < loose.Count; i++)
        {
            var node = NodeOf(loose[i].renderer.transform);
            nodeOf.Add(node);
            for (var n = node; n >= 0; n = parents[n]) renderersBelow[n]++;
        }
        if (reach.Length < nodes.Count) Grow(Math.Max(nodes.Count, reach.Length * 2));
    }

    void Grow(int room)
    {
        if (reach.Length >= room) return;
        reach = new float[room];
        scale = new float[room];
        hidden = new bool[room];
    }

    /// <summary>The object's place, adding it and the objects above it not seen yet, each after its parent.</summary>
    int NodeOf(Transform transform)
    {
        chain.Clear();
        var t = transform;
        int above;
        while (true)
        {
            if (indexOf.TryGetValue(t, out above)) break;
            chain.Add(t);
            if (t.parent is not { } parent)
            {
                above = -1;
                break;
            }
            t = parent;
        }
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var index = nodes.Count;
            nodes.Add(chain[i]);
            parents.Add(above);
            renderersBelow.Add(0);
            indexOf[chain[i]] = index;
            above = index;
        }
        // Not held past the walk, so objects the game lets go of can be collected.
        chain.Clear();
        return above;
    }

    /// <summary>
    /// Works out which objects are out of sight this frame. <paramref name="loose"/> must be the list last given to
    /// <see cref="Rebuild"/>; <paramref name="minimumPixels"/> is the size below which the pass drops a renderer.
    /// False, with nothing hidden, when an object moved to another parent since: the list must be rebuilt.
    /// </summary>
    public bool Cull(List<(MeshRenderer renderer, RendererSlot slot)> loose, MeshCache meshes, in CameraView view, float pixelsPerRadian, float minimumPixels)
    {
        var count = nodes.Count;
        // Nothing drawn below an object leaves its reach negative.
        Array.Fill(reach, -1f, 0, count);
        for (var i = 0; i < loose.Count; i++)
        {
            var (renderer, slot) = loose[i];
            if (renderer.mesh is not { } mesh) continue;
            var gpu = slot.Upload(renderer, mesh, meshes);
            if (gpu.IsEmpty) continue;
            var box = gpu.Bounds;
            var n = nodeOf[i];
            reach[n] = MathF.Max(reach[n], box.Center.Length() + box.Extents.Length());
        }
        // Children after their parents: walked backwards, each child's reach is whole before it is carried up.
        for (var n = count - 1; n >= 0; n--)
        {
            var p = parents[n];
            if (!ReferenceEquals(nodes[n].parent, p < 0 ? null : nodes[p]))
            {
                Array.Clear(hidden, 0, count);
                return false;
            }
            var local = nodes[n].localScale;
            scale[n] = MathF.Max(MathF.Abs(local.X), MathF.Max(MathF.Abs(local.Y), MathF.Abs(local.Z)));
            if (reach[n] < 0f || p < 0) continue;
            reach[p] = MathF.Max(reach[p], nodes[n].localPosition.Length() + scale[n] * reach[n]);
        }
        for (var n = 0; n < count; n++)
        {
            var p = parents[n];
            var worldScale = p < 0 ? scale[n] : scale[n] * scale[p];
            scale[n] = worldScale;
            hidden[n] = p >= 0 && hidden[p];
            if (hidden[n] || reach[n] < 0f || renderersBelow[n] < GroupSize) continue;
            var radius = reach[n] * worldScale * (1f + Slack) + Slack;
            hidden[n] = OutOfSight(nodes[n].position, radius, view, pixelsPerRadian, minimumPixels);
        }
        return true;
    }

    /// <summary>True when the renderer at <paramref name="index"/> in the loose list cannot be seen, whatever its own pose.</summary>
    public bool Hides(int index) => hidden[nodeOf[index]];

    /// <summary>
    /// True when no part inside the ball can pass the pass's own test: each part's world box lies inside the ball's box,
    /// so outside the view with it; its centre is in the ball and its half diagonal at most √3 radii, so when even that
    /// spans less than <paramref name="minimumPixels"/> at the ball's nearest, every part is dropped as a speck.
    /// </summary>
    static bool OutOfSight(Vector3 centre, float radius, in CameraView view, float pixelsPerRadian, float minimumPixels)
    {
        if (!view.Frustum.Intersects(new Aabb(centre, new Vector3(radius)))) return true;
        var nearest = Vector3.Distance(centre, view.Position) - radius;
        var across = Root3 * radius;
        return nearest > across && 2f * across / nearest * pixelsPerRadian < minimumPixels;
    }
}
