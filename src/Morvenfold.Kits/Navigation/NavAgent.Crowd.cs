namespace Morvenfold.Kits.Navigation;

public sealed partial class NavAgent
{
    /// <summary>How hard overlapping agents push apart: overlap times this, in units per second.</summary>
    const float Stiffness = 8f;

    /// <summary>Agents this much further apart than their radii still count as touching, so a packed crowd stays settled.</summary>
    const float Touch = 0.15f;

    /// <summary>Agents further apart in height than this are on different floors and ignore each other.</summary>
    const float Floors = 2f;

    static int made;

    /// <summary>Tells agents apart in a fixed order, so two on the very same spot split the same way every run.</summary>
    readonly int serial = ++made;

    /// <summary>The push that moves this agent out of the agents it overlaps; the less important of two gives way more.</summary>
    Vector3 Separation(Vector3 pos)
    {
        var push = Vector3.Zero;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, this)) continue;
            var there = other.transform.position;
            var reach = radius + other.radius;
            var dx = pos.X - there.X;
            var dz = pos.Z - there.Z;
            var d2 = dx * dx + dz * dz;
            if (d2 >= reach * reach || MathF.Abs(pos.Y - there.Y) > Floors) continue;
            var d = MathF.Sqrt(d2);
            var away = d > 1e-4f ? new Vector3(dx / d, 0f, dz / d) : Apart(other);
            push += away * ((reach - d) * Stiffness * Share(other));
        }
        var most = MathF.Max(speed, 2f);
        return push.LengthSquared() > most * most ? Vector3.Normalize(push) * most : push;
    }

    /// <summary>How much of an overlap this agent resolves by moving.</summary>
    float Share(NavAgent other)
    {
        if (other.stopped || !other.avoidOthers) return 1f;
        if (other.avoidancePriority < avoidancePriority) return 0.75f;
        return other.avoidancePriority > avoidancePriority ? 0.25f : 0.5f;
    }

    /// <summary>A direction for two agents on the very same spot, opposite for each of the pair and the same every frame.</summary>
    Vector3 Apart(NavAgent other)
    {
        var low = Math.Min(serial, other.serial);
        var high = Math.Max(serial, other.serial);
        var angle = (uint)(low * 31 + high) % 360u * Mathf.Deg2Rad;
        var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        return serial < other.serial ? dir : -dir;
    }

    /// <summary>
    /// Whether the agent is as close to a shared destination as the crowd there lets it come: it touches an agent
    /// bound for the same point that has arrived, and is not much further from it than that agent; or the two of
    /// them are both about one body from the point, which neither can take without pushing the other off.
    /// </summary>
    bool CrowdHasArrived(Vector3 pos, float remaining)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, this) || !other.hasPath) continue;
            var reach = radius + other.radius;
            if (Flat(other.target - target).Length() > reach) continue;
            if (Flat(other.transform.position - pos).Length() > reach + Touch) continue;
            if (other.hasArrived && remaining <= other.lastRemaining + reach + Touch) return true;
            if (remaining <= reach + Touch && other.lastRemaining <= reach + Touch) return true;
        }
        return false;
    }
}
