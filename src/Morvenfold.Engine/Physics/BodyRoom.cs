using System.Runtime.CompilerServices;
using Jitter2;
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

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> ConnectionsOf(RigidBody body);
}
