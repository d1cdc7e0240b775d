using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Morvenfold.Engine;

/// <summary>
/// Turns the pairs found touching in each step into trigger enter / exit and collision enter, by comparing them
/// with the pairs of the step before. The solver only tests pairs with an awake dynamic body in them, so the pairs
/// it cannot see are found here: the colliders of kinematic bodies that moved, and colliders that just went live
/// or moved, are searched directly, and a pair whose sides are all at rest keeps whatever state it had.
/// </summary>
internal static class ContactTracker
{
    /// <summary>Room for the enters and exits of a step in which a street's traffic goes live, from the start.</summary>
    const int Room = 256;

    static Dictionary<long, ContactPair> previous = new();
    static Dictionary<long, ContactPair> current = new();
    static readonly List<Collider> fresh = new();
    static readonly List<ContactPair> exits = new(Room);
    static readonly List<ContactPair> triggerEnters = new(Room);
    static readonly Collision handedOver = new();
    static readonly List<ContactPair> collisionEnters = new(Room);
    static readonly List<IDynamicTreeProxy> candidates = new();

    /// <summary>Searches the collider's overlaps at the end of the next step.</summary>
    public static void MarkFresh(Collider c)
    {
        if (c.fresh) return;
        c.fresh = true;
        fresh.Add(c);
    }

    /// <summary>Drops every pair the collider is in, silently: no exit now, and an enter if it still overlaps later.</summary>
    public static void Forget(Collider c) => c.contactEpoch++;

    public static void Clear()
    {
        previous.Clear();
        current.Clear();
        foreach (var c in fresh) c.fresh = false;
        fresh.Clear();
        exits.Clear();
        triggerEnters.Clear();
        collisionEnters.Clear();
    }

    /// <summary>After a step: gathers this step's pairs and works out what entered and what left.</summary>
    public static void Collect(World world)
    {
        var step = PhysicsWorld.StepNumber;
        current.Clear();
        PairLog.Drain(current);
        var bodies = Live<Rigidbody>.All;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (!bodies[i].isKinematic || !bodies[i].shifted) continue;
            foreach (var c in bodies[i].colliders) Search(world, c, step);
        }
        foreach (var c in fresh)
        {
            c.fresh = false;
            Search(world, c, step);
        }
        fresh.Clear();

        foreach (var (key, pair) in previous)
        {
            if (!pair.valid || current.ContainsKey(key)) continue;
            if (Resting(pair.a, step) && Resting(pair.b, step))
            {
                current[key] = pair;
                continue;
            }
            if (pair.trigger) exits.Add(pair);
        }
        foreach (var (key, pair) in current)
        {
            if (previous.TryGetValue(key, out var before) && before.valid) continue;
            (pair.trigger ? triggerEnters : collisionEnters).Add(pair);
        }
        (previous, current) = (current, previous);
        for (var i = 0; i < bodies.Count; i++) bodies[i].shifted = false;
    }

    /// <summary>Sends the callbacks worked out by <see cref="Collect"/>: exits, then trigger enters, then collision enters.</summary>
    public static void Dispatch()
    {
        // A callback may switch colliders off; their pairs then turn invalid and are skipped.
        for (var i = 0; i < exits.Count; i++) Trigger(exits[i], ContactMessenger.TriggerExit);
        for (var i = 0; i < triggerEnters.Count; i++) Trigger(triggerEnters[i], ContactMessenger.TriggerEnter);
        for (var i = 0; i < collisionEnters.Count; i++) Collide(collisionEnters[i]);
        exits.Clear();
        triggerEnters.Clear();
        collisionEnters.Clear();
    }

    /// <summary>
    /// Static, a dynamic body the solver did not test (asleep, or waking in this step) or a kinematic body that stayed
    /// put, and not searched this step: nothing this step could have told us about it.
    /// </summary>
    static bool Resting(Collider c, long step) =>
        c.scannedInStep != step && (c.host is null || (c.host.isKinematic ? !c.host.shifted : c.host.unseenBySolver));

    /// <summary>Finds the trigger pairs a collider is in by testing the shapes whose boxes overlap its own.</summary>
    static void Search(World world, Collider c, long step)
    {
        c.scannedInStep = step;
        var shape = c.shape;
        if (shape is null) return;
        candidates.Clear();
        var box = shape.WorldBoundingBox;
        world.DynamicTree.Query(candidates, in box);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape other || ReferenceEquals(other, shape) || !PhysicsWorld.TryGetOwner(other, out var o)) continue;
            if (ReferenceEquals(o.body, c.body) || ContactRules.Classify(c, o) != ContactKind.Trigger) continue;
            var key = ContactPair.Key(c, o);
            if (current.ContainsKey(key) || !Overlapping(shape, other)) continue;
            current[key] = ContactPair.Overlap(c, o);
        }
    }

    static bool Overlapping(RigidBodyShape a, RigidBodyShape b)
    {
        var ra = a.RigidBody;
        var rb = b.RigidBody;
        var qa = ra.Orientation;
        var qb = rb.Orientation;
        var pa = ra.Position;
        var pb = rb.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }

    static void Trigger(in ContactPair pair, string message)
    {
        if (!pair.valid) return;
        ContactMessenger.Notify(pair.a, message, pair.b);
        if (!pair.valid) return;
        ContactMessenger.Notify(pair.b, message, pair.a);
    }

    static void Collide(in ContactPair pair)
    {
        // Most bodies have no collision callback: the collision each side would be told about is only made for a listener.
        if (!pair.valid) return;
        if (ContactMessenger.Hears(pair.a, ContactMessenger.CollisionEnter))
            ContactMessenger.Notify(pair.a, ContactMessenger.CollisionEnter, Seen(pair.a, pair.b, -pair.normal, pair.relativeVelocity, pair));
        if (!pair.valid) return;
        if (ContactMessenger.Hears(pair.b, ContactMessenger.CollisionEnter))
            ContactMessenger.Notify(pair.b, ContactMessenger.CollisionEnter, Seen(pair.b, pair.a, pair.normal, -pair.relativeVelocity, pair));
    }

    /// <summary>
    /// The collision as the collider <paramref name="self"/> sees it: the normal points from the other towards it.
    /// The one collision object is filled anew for every callback.
    /// </summary>
    static Collision Seen(Collider self, Collider other, Vector3 normal, Vector3 otherRelative, in ContactPair pair) =>
        handedOver.Meeting(other, new ContactPoint(pair.point, normal, self, other, -pair.depth), otherRelative);
}
