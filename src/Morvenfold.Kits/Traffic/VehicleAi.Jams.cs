namespace Morvenfold.Kits.Traffic;

public sealed partial class VehicleAi
{
    /// <summary>Hands out arrival numbers: lower is earlier.</summary>
    static long tickets;

    /// <summary>When the car last arrived at a junction stop (or set off), so the earlier of two jammed cars goes first.</summary>
    long ticket;

    /// <summary>The traffic car this one is standing still for, or null.</summary>
    VehicleAi? waitingOn;

    /// <summary>How far <see cref="waitingOn"/> stands to the side of this car's way: the farther, the easier this car gets by it.</summary>
    float waitingOnAside;

    float heldFor;
    float creepLeft;

    /// <summary>How long a car stands waiting on a car that in turn waits on it before the jam is broken, seconds.</summary>
    public float jamTime { get; set; } = 3f;

    /// <summary>How fast the car given the way out of a jam creeps on, km/h.</summary>
    public float creepSpeed { get; set; } = 8f;

    /// <summary>How long one creep lasts, seconds.</summary>
    public float creepTime { get; set; } = 4f;

    /// <summary>True while the car has been given the way out of a jam and creeps on past the car it waited for.</summary>
    public bool creeping => creepLeft > 0f;

    /// <summary>
    /// Notes which car holds this one up. Standing still long enough in a ring of cars each waiting on the next, the
    /// car of the ring whose way passes farthest from the car it waits on (it can get by) creeps on, the earliest
    /// arrival first among equals; the others keep waiting, and see it go.
    /// </summary>
    void WatchForJam(float dt, float speed, VehicleAi? yieldTo, Vector3 position, Vector3 goal, Vector3 toGoal)
    {
        waitingOn = yieldTo ?? (speed < 0.3f ? carAhead : null);
        var pathDir = toGoal.LengthSquared() > 1e-4f ? Vector3.Normalize(toGoal) : TrafficSpawner.Flat(transform.forward);
        waitingOnAside = waitingOn is null ? 0f : Aside(waitingOn.transform.position, position, goal, toGoal.Length(), pathDir);
        heldFor = waitingOn is not null && MathF.Abs(car!.forwardVelocity) < 0.5f ? heldFor + dt : 0f;
        if (heldFor < jamTime || !InRing(out var leader)) return;
        heldFor = 0f;
        if (leader == this) creepLeft = creepTime;
    }

    /// <summary>Whether following who waits on whom comes back to this car; <paramref name="leader"/> is the one of the ring to go.</summary>
    bool InRing(out VehicleAi leader)
    {
        leader = this;
        var at = waitingOn;
        for (var i = 0; i < driving.Count && at is not null && at; i++)
        {
            if (at == this) return true;
            if (GoesBefore(at, leader)) leader = at;
            at = at.waitingOn;
        }
        return false;
    }

    static bool GoesBefore(VehicleAi a, VehicleAi b) =>
        MathF.Abs(a.waitingOnAside - b.waitingOnAside) > 0.5f ? a.waitingOnAside > b.waitingOnAside : a.ticket < b.ticket;
}
