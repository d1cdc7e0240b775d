using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Morvenfold.Engine;

/// <summary>
/// Makes Jitter2 bodies with room for their contacts. A body keeps the contacts it is in, and the bodies it is joined
/// to, in sets it only allocates at its first contact and grows at each new high: in a city of thousands of bodies,
/// some meet their first contact in every stretch of play. Made with that room, a body allocates nothing when it is
/// first touched. Jitter2 keeps the sets to itself; they are reached by name, so a Jitter2 that renames them fails
/// the physics tests at once rather than growing them quietly.
/// </summary>
internal static class BodyRoom
{
    /// <summary>A car on the road, a crate in a pile: most bodies touch no more at once.</summary>
    const int Contacts = 4;

    /// <summary>A new body; one that will move is also joined to the moving bodies it touches, a static one never is.</summary>
    public static RigidBody Create(World world, bool moving)
    {
        var body = world.CreateRigidBody();
        ContactsOf(body).EnsureCapacity(Contacts);
        if (moving) ConnectionsOf(body).EnsureCapacity(Contacts);
        return body;
    }

    /// <summary>Ground is a flat slab, no thicker than this: a road strip, a pad, a lawn.</summary>
    const float GroundThickness = 2f;

    /// <summary>A car takes some 10 m² of road, a walker 1: room for one body per this much of a slab's top.</summary>
    const float GroundPerContact = 16f;

    /// <summary>A whole street's traffic and walkers stand on one strip of road at most.</summary>
    const int GroundContacts = 64;

    /// <summary>
    /// Gives a static body that is ground room for what stands on it: a road strip carries the street's traffic and its
    /// walkers, far more than the few contacts a wall or a lamp post has, and would grow its set as each one arrives.
    /// </summary>
    public static void MakeGroundRoom(RigidBody body, RigidBodyShape shape)
    {
        shape.CalculateBoundingBox(body.Orientation, body.Position, out var box);
        var size = box.Max - box.Min;
        if (size.Y > GroundThickness) return;
        var room = (int)Math.Clamp(size.X * size.Z / GroundPerContact, Contacts, GroundContacts);
        ContactsOf(body).EnsureCapacity(room);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    internal static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> ConnectionsOf(RigidBody body);
}
