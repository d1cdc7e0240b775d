using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Morvenfold.Engine;

/// <summary>
/// The Jitter2 parts a switched-off collider or rigidbody keeps for when it is switched on again: pooled traffic
/// goes off and on all the time, and making its bodies and shapes anew each time is garbage in every frame.
/// </summary>
internal sealed class KeptParts
{
    /// <summary>The collider's shape, out of every body.</summary>
    public RigidBodyShape? shape;

    /// <summary>The scale and the place on its carrying body the collider's shape (attached or kept) was made for.</summary>
    public (Vector3 scale, Vector3 position, Quaternion rotation) fit;

    /// <summary>A body left in the world, static and empty; only usable in the world it was made in.</summary>
    public RigidBody? body;

    public int world;

    /// <summary>The kept shape if it was placed for this fit; it is handed out once.</summary>
    public RigidBodyShape? TakeShape(Vector3 scale, Vector3 position, Quaternion rotation)
    {
        var s = shape;
        shape = null;
        return s is not null && fit == (scale, position, rotation) ? s : null;
    }

    /// <summary>The kept body if it belongs to world number <paramref name="current"/>; it is handed out once.</summary>
    public RigidBody? TakeBody(int current)
    {
        var b = body;
        body = null;
        return b is not null && world == current ? b : null;
    }
}
