using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

/// <summary>
/// Sees every touching shape pair the solver finds (on its worker threads): records it for the contact
/// callbacks, and keeps triggers and wheels from pushing by dropping their contacts. A solid pair is only ever
/// told as a collision enter, so one whose sides have no collision callback (crates on the street, the street
/// under them) is not recorded at all; a pair already touching when a callback arrives is entered then.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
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
