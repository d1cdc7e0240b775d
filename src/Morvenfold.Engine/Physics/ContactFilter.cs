using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

/// <summary>
/// Sees every touching shape pair the solver finds (on its worker threads): records it for the contact
/// callbacks, and keeps triggers and wheels from pushing by dropping their contacts. A solid pair is only ever
/// told as a collision enter, so one whose sides have no collision callback (crates on the street, the street
/// under them) is not recorded at all; a pair already touching when a callback arrives is entered then.
/// <para>
/// A pair the rules say nothing happens for (a wheel's ball sunk in the road under it, two static colliders) is
/// dropped before its shapes are tested: deep in the road, a ball's contact is the solver's dearest test, and it
/// would be thrown away once made.
/// </para>
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter, IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        // Called for every pair of overlapping boxes, every step, so the common pair is told from its bodies alone.
        if (AlwaysMeets(shapeA.RigidBody.Tag, shapeB.RigidBody.Tag)) return true;
        if (!PhysicsWorld.TryGetOwner(shapeA, out var a) || !PhysicsWorld.TryGetOwner(shapeB, out var b)) return true;
        return ContactRules.Classify(a, b) != ContactKind.None;
    }

    /// <summary>
    /// Whether two bodies' shapes always have something happen between them, whichever shapes they are: with a
    /// rigidbody on one side and no wheel on either, the rules never ignore a pair, without looking up its colliders.
    /// </summary>
    static bool AlwaysMeets(object? tagA, object? tagB) =>
        (tagA is Rigidbody || tagB is Rigidbody) && !MayCarryWheel(tagA) && !MayCarryWheel(tagB);

    static bool MayCarryWheel(object? tag) => tag is Rigidbody rb ? rb.wheels.Count > 0 : tag is WheelCollider;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!PhysicsWorld.TryGetOwner(shapeA, out var a) || !PhysicsWorld.TryGetOwner(shapeB, out var b)) return true;
        var kind = ContactRules.Classify(a, b);
        if (kind == ContactKind.None) return false;
        var solid = kind == ContactKind.Solid;
        if (!solid || ContactMessenger.MayHearCollision(a) || ContactMessenger.MayHearCollision(b))
            PairLog.Record(ContactPair.FromContact(a, b, !solid, pointA, pointB, normal, penetration));
        return solid;
    }
}
