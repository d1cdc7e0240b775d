using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

/// <summary>
/// Sees every touching shape pair the solver finds (on its worker threads): records it for the contact
/// callbacks, and keeps triggers and wheels from pushing by dropping their contacts.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!PhysicsWorld.TryGetOwner(shapeA, out var a) || !PhysicsWorld.TryGetOwner(shapeB, out var b)) return true;
        var kind = ContactRules.Classify(a, b);
        if (kind == ContactKind.None) return false;
        PairLog.Record(ContactPair.FromContact(a, b, kind == ContactKind.Trigger, pointA, pointB, normal, penetration));
        return kind == ContactKind.Solid;
    }
}
