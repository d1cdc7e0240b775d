using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

/// <summary>
/// Which colliders the query being run may see: by layer mask, trigger choice and, for a wheel's ground ray,
/// not the wheel's own body. Queries run on the main thread one at a time, so the choice lives in statics and
/// the filter delegates are made once.
/// </summary>
internal static class QueryFilter
{
    static int mask = Physics.AllLayers;
    static bool triggers = true;
    static RigidBody? ignoredBody;

    public static readonly DynamicTree.RayCastFilterPre RayCandidate = Accept;

    /// <summary>A ray starting inside a collider does not hit that collider.</summary>
    public static readonly DynamicTree.RayCastFilterPost RayHit = hit => hit.Normal != JVector.Zero;

    public static readonly DynamicTree.SweepCastFilterPre SweepCandidate = Accept;

    /// <summary>A sweep that starts already overlapping a collider does not hit that collider.</summary>
    public static readonly DynamicTree.SweepCastFilterPost SweepHit = hit => hit.Lambda > 0f || hit.Normal != JVector.Zero;

    public static void Prepare(int layerMask, QueryTriggerInteraction interaction)
    {
        mask = layerMask;
        triggers = interaction switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => Physics.queriesHitTriggers,
        };
        ignoredBody = null;
    }

    /// <summary>Solid ground only, never the vehicle itself.</summary>
    public static void PrepareGround(RigidBody vehicle)
    {
        mask = Physics.AllLayers;
        triggers = false;
        ignoredBody = vehicle;
    }

    public static Collider? Owner(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape shape && PhysicsWorld.TryGetOwner(shape, out var c) ? c : null;

    public static bool Accept(IDynamicTreeProxy proxy) => Owner(proxy) is { } c && Accepts(c);

    public static bool Accepts(Collider c) =>
        c.queryable
        && (mask & (1 << c.gameObject.layer)) != 0
        && (triggers || !c.isTrigger)
        && (ignoredBody is null || !ReferenceEquals(c.body, ignoredBody));
}
