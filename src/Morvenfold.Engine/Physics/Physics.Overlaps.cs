using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

public static partial class Physics
{
    static readonly List<Collider> touched = new(128);

    /// <summary>Every collider touching or inside a ball.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        touched.Clear();
        Overlap(position, radius, layerMask, queryTriggerInteraction, firstOnly: false);
        var result = touched.ToArray();
        touched.Clear();
        return result;
    }

    /// <summary>
    /// The colliders touching or inside a ball, written into <paramref name="results"/> without allocating; returns how
    /// many were written, at most its length.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        touched.Clear();
        Overlap(position, radius, layerMask, queryTriggerInteraction, firstOnly: false);
        var count = Math.Min(touched.Count, results.Length);
        touched.CopyTo(0, results, 0, count);
        touched.Clear();
        return count;
    }

    /// <summary>
    /// The colliders touching or inside a ball, written into <paramref name="results"/> in place of what it held, without
    /// allocating once the list has room for them all; returns how many.
    /// </summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        touched.Clear();
        Overlap(position, radius, layerMask, queryTriggerInteraction, firstOnly: false);
        results.Clear();
        results.AddRange(touched);
        touched.Clear();
        return results.Count;
    }

    /// <summary>Whether any collider touches or lies inside a ball.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        touched.Clear();
        var any = Overlap(position, radius, layerMask, queryTriggerInteraction, firstOnly: true);
        touched.Clear();
        return any;
    }

    static bool Overlap(Vector3 position, float radius, int layerMask, QueryTriggerInteraction interaction, bool firstOnly)
    {
        var world = PhysicsWorld.Current;
        if (world is null || !(radius >= 0f) || !float.IsFinite(radius)) return false;
        QueryFilter.Prepare(layerMask, interaction);
        var r = ColliderShape.Positive(radius);
        var ball = new SupportPrimitives.Sphere(r);
        var p = position.ToJitter();
        var q = JQuaternion.Identity;
        var box = new JBoundingBox(p - new JVector(r), p + new JVector(r));
        found.Clear();
        world.DynamicTree.Query(found, in box);
        foreach (var proxy in found)
        {
            if (proxy is not RigidBodyShape shape || !PhysicsWorld.TryGetOwner(shape, out var c) || !QueryFilter.Accepts(c)) continue;
            var carrier = shape.RigidBody;
            var orientation = carrier.Orientation;
            var at = carrier.Position;
            if (!NarrowPhase.Overlap(in ball, in shape, in q, in orientation, in p, in at)) continue;
            touched.Add(c);
            if (firstOnly) return true;
        }
        return touched.Count > 0;
    }
}
