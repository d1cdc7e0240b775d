using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

public static partial class Physics
{
    /// <summary>How far a sweep with no limit searches.</summary>
    const float LongestSweep = 100000f;

    // Room for a long sweep down a full street from the start, so the first such sweep in play does not grow them.
    static readonly List<IDynamicTreeProxy> found = new(512);
    static readonly List<RaycastHit> hits = new(128);

    /// <summary>The first collider along a ray. A ray that starts inside a collider passes out of it unseen.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var world = PhysicsWorld.Current;
        if (world is null || !Usable(direction, maxDistance, out var unit)) return false;
        QueryFilter.Prepare(layerMask, queryTriggerInteraction);
        if (!CastRay(world.DynamicTree, origin, unit, maxDistance, out var proxy, out var normal, out var distance)) return false;
        hitInfo = new RaycastHit(origin + unit * distance, normal.ToEngine(), distance, QueryFilter.Owner(proxy)!);
        return true;
    }

    /// <summary>Whether a ray meets any collider.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectRay(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        return Sorted();
    }

    /// <summary>
    /// The colliders along a ray, nearest first, written into <paramref name="results"/> without allocating; returns
    /// how many were written. When more are hit than it holds, the nearest fill it.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectRay(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        return SortedInto(results);
    }

    static void CollectRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction queryTriggerInteraction)
    {
        hits.Clear();
        var world = PhysicsWorld.Current;
        if (world is null || !Usable(direction, maxDistance, out var unit)) return;
        QueryFilter.Prepare(layerMask, queryTriggerInteraction);
        var o = origin.ToJitter();
        var d = unit.ToJitter();
        found.Clear();
        world.DynamicTree.Query(found, in o, in d);
        foreach (var proxy in found)
        {
            if (proxy is not RigidBodyShape shape || QueryFilter.Owner(shape) is not { } c || !QueryFilter.Accepts(c)) continue;
            if (!shape.RayCast(in o, in d, out var normal, out var lambda) || normal == JVector.Zero || lambda > maxDistance) continue;
            hits.Add(new RaycastHit(origin + unit * lambda, normal.ToEngine(), lambda, c));
        }
    }

    /// <summary>The first collider a ball meets moving along a direction; colliders it starts inside are not hit.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var world = PhysicsWorld.Current;
        if (world is null || !(radius >= 0f) || !Usable(direction, maxDistance, out var unit)) return false;
        QueryFilter.Prepare(layerMask, queryTriggerInteraction);
        var o = origin.ToJitter();
        var d = unit.ToJitter();
        var hit = world.DynamicTree.SweepCastSphere(ColliderShape.Positive(radius), in o, in d, MathF.Min(maxDistance, LongestSweep),
            QueryFilter.SweepCandidate, QueryFilter.SweepHit, out var proxy, out _, out var onTarget, out var normal, out var lambda);
        if (!hit) return false;
        hitInfo = new RaycastHit(onTarget.ToEngine(), -normal.ToEngine(), lambda, QueryFilter.Owner(proxy)!);
        return true;
    }

    /// <summary>
    /// Every collider a box meets moving along a direction, nearest first. Colliders the box overlaps where it
    /// starts are included, at distance 0, with the box's centre as point and the normal against the direction.
    /// </summary>
    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectBox(center, halfExtents, direction, orientation, maxDistance, layerMask, queryTriggerInteraction);
        return Sorted();
    }

    /// <summary>
    /// What <see cref="BoxCastAll(Vector3, Vector3, Vector3, Quaternion, float, int, QueryTriggerInteraction)"/> finds,
    /// nearest first, written into <paramref name="results"/> without allocating; returns how many were written. When
    /// more are hit than it holds, the nearest fill it.
    /// </summary>
    public static int BoxCastNonAlloc(Vector3 center, Vector3 halfExtents, Vector3 direction, RaycastHit[] results, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectBox(center, halfExtents, direction, orientation, maxDistance, layerMask, queryTriggerInteraction);
        return SortedInto(results);
    }

    static void CollectBox(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance,
        int layerMask, QueryTriggerInteraction queryTriggerInteraction)
    {
        hits.Clear();
        var world = PhysicsWorld.Current;
        if (world is null || !Usable(direction, maxDistance, out var unit)) return;
        QueryFilter.Prepare(layerMask, queryTriggerInteraction);
        var reach = MathF.Min(maxDistance, LongestSweep);
        var half = ColliderShape.Positive(halfExtents);
        var turn = Quaternion.Normalize(orientation);
        var box = new SupportPrimitives.Box(half.ToJitter());
        var q = turn.ToJitter();
        var p = center.ToJitter();
        var d = unit.ToJitter();
        found.Clear();
        var swept = SweptBox(center, half, turn, unit * reach);
        world.DynamicTree.Query(found, in swept);
        foreach (var proxy in found)
        {
            if (proxy is not RigidBodyShape shape || QueryFilter.Owner(shape) is not { } c || !QueryFilter.Accepts(c)) continue;
            if (!shape.Sweep(in box, in q, in p, in d, out _, out var onTarget, out var normal, out var lambda) || lambda > reach) continue;
            hits.Add(lambda <= 0f && normal == JVector.Zero
                ? new RaycastHit(center, -unit, 0f, c)
                : new RaycastHit(onTarget.ToEngine(), -normal.ToEngine(), lambda, c));
        }
    }

    /// <summary>Every collider a box meets moving along a direction without turning.</summary>
    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction) =>
        BoxCastAll(center, halfExtents, direction, Quaternion.Identity);

    /// <summary>A wheel's suspension ray: the nearest solid, non-wheel collider of another body.</summary>
    internal static bool GroundUnder(RigidBody vehicle, Vector3 origin, Vector3 direction, float length, out Collider ground, out Vector3 normal, out float distance)
    {
        ground = null!;
        normal = Vector3.UnitY;
        distance = length;
        QueryFilter.PrepareGround(vehicle);
        if (!CastRay(PhysicsWorld.Instance.DynamicTree, origin, direction, length, out var proxy, out var n, out distance)) return false;
        ground = QueryFilter.Owner(proxy)!;
        normal = n.ToEngine();
        return true;
    }

    static bool CastRay(DynamicTree tree, Vector3 origin, Vector3 unit, float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float distance)
    {
        var o = origin.ToJitter();
        var d = unit.ToJitter();
        return float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(o, d, QueryFilter.RayCandidate, QueryFilter.RayHit, out proxy, out normal, out distance)
            : tree.RayCast(o, d, maxDistance, QueryFilter.RayCandidate, QueryFilter.RayHit, out proxy, out normal, out distance);
    }

    static JBoundingBox SweptBox(Vector3 center, Vector3 half, Quaternion turn, Vector3 travel)
    {
        var m = Matrix4x4.CreateFromQuaternion(turn);
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        var end = center + travel;
        return new JBoundingBox(Vector3.Min(center, end).ToJitter() - extent.ToJitter(), Vector3.Max(center, end).ToJitter() + extent.ToJitter());
    }

    static RaycastHit[] Sorted()
    {
        hits.Sort(NearestFirst);
        var result = hits.ToArray();
        hits.Clear();
        return result;
    }

    static int SortedInto(RaycastHit[] results)
    {
        hits.Sort(NearestFirst);
        var count = Math.Min(hits.Count, results.Length);
        hits.CopyTo(0, results, 0, count);
        hits.Clear();
        return count;
    }

    static readonly Comparison<RaycastHit> NearestFirst = static (x, y) => x.distance.CompareTo(y.distance);
}
