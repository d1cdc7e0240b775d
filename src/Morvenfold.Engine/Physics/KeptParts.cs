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

    /// <summary>
    /// How far a fit may differ and still take the kept shape. The place on the carrying body is worked out from world
    /// poses, so a car parked and put back elsewhere gets its wheels' place again only to the last bits of a float.
    /// </summary>
    const float FitTolerance = 1e-4f;

    /// <summary>The kept shape if it was placed for this fit; it is handed out once.</summary>
    public RigidBodyShape? TakeShape(Vector3 scale, Vector3 position, Quaternion rotation)
    {
        var s = shape;
        shape = null;
        return s is not null && Fits(scale, position, rotation) ? s : null;
    }

    bool Fits(Vector3 scale, Vector3 position, Quaternion rotation) =>
        Close(scale, fit.scale) && Close(position, fit.position)
        // The same turn either way round: q and -q are one rotation.
        // Within about a tenth of a degree (1 - |dot| is an eighth of the angle squared); a float's dot near 1 is no finer.
        && 1f - MathF.Abs(Quaternion.Dot(rotation, fit.rotation)) <= 1e-6f;

    static bool Close(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= FitTolerance * FitTolerance * MathF.Max(1f, a.LengthSquared());

    /// <summary>The kept body if it belongs to world number <paramref name="current"/>; it is handed out once.</summary>
    public RigidBody? TakeBody(int current)
    {
        var b = body;
        body = null;
        return b is not null && world == current ? b : null;
    }
}
