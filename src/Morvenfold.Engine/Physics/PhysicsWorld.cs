using Jitter2;
using Jitter2.Collision.Shapes;

namespace Morvenfold.Engine;

/// <summary>
/// The one Jitter2 world of the process, made when the first body or collider needs it and torn down by
/// <see cref="Runtime.Reset"/>. Every fixed step it takes in transform moves and pushes, steps the solver on
/// all cores with sleeping on, writes moved bodies back to their transforms, then reports contacts.
/// </summary>
internal static partial class PhysicsWorld
{
    static World? world;

    /// <summary>Which collider each shape in the world stands for. Read by the solver's worker threads during a step, written only between steps.</summary>
    static readonly Dictionary<RigidBodyShape, Collider> owners = new(ReferenceEqualityComparer.Instance);

    static PhysicsWorld() => LiveRegistries.resets.Add(TearDown);

    /// <summary>The world, if anything has made it.</summary>
    internal static World? Current => world;

    /// <summary>The world, made on first use.</summary>
    internal static World Instance => world ??= Create();

    /// <summary>Counts physics steps, so a collider can tell whether it was searched this step.</summary>
    internal static long StepNumber { get; private set; }

    internal static bool TryGetOwner(RigidBodyShape shape, out Collider collider) => owners.TryGetValue(shape, out collider!);

    static World Create()
    {
        var created = new World
        {
            Gravity = Physics.gravity.ToJitter(),
            AllowDeactivation = true,
            NarrowPhaseFilter = new ContactFilter(),
        };
        Runtime.PhysicsStep += Step;
        return created;
    }

    internal static void SetGravity(Vector3 gravity)
    {
        if (world is not null) world.Gravity = gravity.ToJitter();
    }

    static void Step(float dt)
    {
        var w = world;
        if (w is null) return;
        StepNumber++;
        var bodies = Live<Rigidbody>.All;
        for (var i = 0; i < bodies.Count; i++) bodies[i].SyncIn(dt);
        FollowStaticColliders();
        for (var i = 0; i < bodies.Count; i++) RunWheels(bodies[i], dt);
        PairLog.Clear();
        w.Step(dt, multiThread: true);
        for (var i = 0; i < bodies.Count; i++) bodies[i].SyncOut();
        ContactTracker.Collect(w);
        ContactTracker.Dispatch();
    }

    static void RunWheels(Rigidbody vehicle, float dt)
    {
        var wheels = vehicle.wheels;
        if (wheels.Count == 0 || vehicle.isKinematic) return;
        var b = vehicle.body!;
        if (!b.IsActive)
        {
            // A parked vehicle may sleep; a driver's input wakes it.
            if (!AnyDriven(wheels)) return;
            b.SetActivationState(true);
        }
        foreach (var wheel in wheels) wheel.Simulate(vehicle, b, dt, wheels.Count);
    }

    static bool AnyDriven(List<WheelCollider> wheels)
    {
        foreach (var wheel in wheels)
            if (wheel.motorTorque != 0f || wheel.brakeTorque != 0f) return true;
        return false;
    }

    static void TearDown()
    {
        Runtime.PhysicsStep -= Step;
        foreach (var c in owners.Values)
        {
            c.shape = null;
            c.body = null;
            c.host = null;
        }
        owners.Clear();
        staticColliders.Clear();
        ContactTracker.Clear();
        world?.Dispose();
        world = null;
        StepNumber = 0;
        Physics.ResetSettings();
    }
}
