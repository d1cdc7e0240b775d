using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

/// <summary>
/// Two colliders found touching in one step, the one with the smaller id first. <see cref="normal"/> points from
/// <see cref="a"/> towards <see cref="b"/>; <see cref="relativeVelocity"/> is b's velocity at the point minus a's.
/// </summary>
internal readonly struct ContactPair
{
    public readonly Collider a;
    public readonly Collider b;
    public readonly int aEpoch;
    public readonly int bEpoch;
    public readonly bool trigger;
    public readonly Vector3 point;
    public readonly Vector3 normal;
    public readonly Vector3 relativeVelocity;
    public readonly float depth;

    ContactPair(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal, Vector3 relativeVelocity, float depth)
    {
        this.a = a;
        this.b = b;
        aEpoch = a.contactEpoch;
        bEpoch = b.contactEpoch;
        this.trigger = trigger;
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
        this.depth = depth;
    }

    public long key => Key(a, b);

    /// <summary>Both colliders are still in the world and neither has forgotten its contacts since the pair was found.</summary>
    public bool valid => a.shape is not null && b.shape is not null && a.contactEpoch == aEpoch && b.contactEpoch == bEpoch;

    public static long Key(Collider x, Collider y) =>
        x.id < y.id ? ((long)x.id << 32) | (uint)y.id : ((long)y.id << 32) | (uint)x.id;

    /// <summary>A pair from the solver's contact test; <paramref name="normal"/> pushes the second shape along it.</summary>
    public static ContactPair FromContact(Collider first, Collider second, bool trigger, in JVector pointA, in JVector pointB, in JVector normal, float penetration)
    {
        var point = ((pointA + pointB) * 0.5f).ToEngine();
        var n = normal.ToEngine();
        var relative = trigger ? Vector3.Zero : PointVelocity(second.body!, point) - PointVelocity(first.body!, point);
        return first.id < second.id
            ? new ContactPair(first, second, trigger, point, n, relative, penetration)
            : new ContactPair(second, first, trigger, point, -n, -relative, penetration);
    }

    /// <summary>A trigger overlap found by searching, where no contact point is needed.</summary>
    public static ContactPair Overlap(Collider x, Collider y) =>
        x.id < y.id
            ? new ContactPair(x, y, true, Vector3.Zero, Vector3.Zero, Vector3.Zero, 0f)
            : new ContactPair(y, x, true, Vector3.Zero, Vector3.Zero, Vector3.Zero, 0f);

    static Vector3 PointVelocity(RigidBody body, Vector3 point)
    {
        if (body.MotionType == MotionType.Static) return Vector3.Zero;
        return body.Velocity.ToEngine() + Vector3.Cross(body.AngularVelocity.ToEngine(), point - body.Position.ToEngine());
    }
}
