using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision.Shapes;

namespace Morvenfold.Engine;

/// <summary>
/// The one Jitter2 world of the process, made when the first body or collider needs it and torn down by
/// <see cref="Runtime.Reset"/>. Every fixed step it takes in transform moves and pushes, steps the solver on
/// all cores with sleeping on, writes moved bodies back to their transforms, then reports contacts. Around the steps of a frame it puts
/// interpolated bodies back on their simulated pose and, after them, shows their smoothed pose.
/// </summary>
internal static partial class PhysicsWorld
{
    static World? world;

    static PhysicsWorld() => LiveRegistries.resets.Add(TearDown);

    /// <summary>The world, if anything has made it.</summary>
    internal static World? Current => world;

    /// <summary>The world, made on first use.</summary>
    internal static World Instance => world ??= Create();

    /// <summary>Counts the worlds made, so a body kept from an older world is never put back into a newer one.</summary>
    static int worldNumber;

    /// <summary>Counts physics steps, so a collider can tell whether it was searched this step.</summary>
    internal static long StepNumber { get; private set; }

    /// <summary>
    /// The collider a shape in the world stands for. A static collider is its body's tag; a rigidbody, its body's
    /// tag, carries a handful of colliders. The solver's worker threads call this during a step, when nothing
    /// changes these, so it takes no lock.
    /// </summary>
    internal static bool TryGetOwner(RigidBodyShape shape, out Collider collider)
    {
        // The body's tag is read first as a rigidbody: that type is sealed, so telling it costs one compare.
        var tag = shape.RigidBody?.Tag;
        if (tag is Rigidbody rb)
        {
            foreach (var carried in CollectionsMarshal.AsSpan(rb.colliders))
            {
                if (!ReferenceEquals(carried.shape, shape)) continue;
                collider = carried;
                return true;
            }
        }
        else if (tag is Collider c && ReferenceEquals(c.shape, shape))
        {
            collider = c;
            return true;
        }
        collider = null!;
        return false;
    }

    static World Create()
    {
        worldNumber++;
        var contacts = new ContactFilter();
        var created = new World
        {
            Gravity = Physics.gravity.ToJitter(),
            AllowDeactivation = true,
            BroadPhaseFilter = contacts,
            NarrowPhaseFilter = contacts,
        };
        ContactRoom.Make(created);
        WorkerScratch.Prepare();
        Runtime.PhysicsStep += Step;
        Runtime.FixedStepsStarting += ShowSimulatedPoses;
        Runtime.FixedStepsEnded += ShowInterpolatedPoses;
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

    static void ShowSimulatedPoses()
    {
        var bodies = Live<Rigidbody>.All;
        for (var i = 0; i < bodies.Count; i++) bodies[i].ShowSimulatedPose();
    }

    static void ShowInterpolatedPoses()
    {
        var fraction = Time.fixedStepFraction;
        var bodies = Live<Rigidbody>.All;
        for (var i = 0; i < bodies.Count; i++) bodies[i].ShowInterpolatedPose(fraction);
    }

    static void RunWheels(Rigidbody vehicle, float dt)
    {
        var wheels = vehicle.wheels;
        if (wheels.Count == 0 || vehicle.isKinematic) return;
        var b = vehicle.body!;
        if (!b.IsActive)
        {
            // A parked vehicle sleeps, brakes on or off; only drive wakes it.
            if (!AnyDriven(wheels)) return;
            b.SetActivationState(true);
        }
        var centre = b.Position.ToEngine();
        Vector3 force = Vector3.Zero, torque = Vector3.Zero;
        foreach (var wheel in wheels)
        {
            if (!wheel.Simulate(vehicle, b, dt, wheels.Count, out var push, out var at)) continue;
            force += push;
            torque += Vector3.Cross(at - centre, push);
        }
        vehicle.PushNow(b, force, torque, dt);
    }

    static bool AnyDriven(List<WheelCollider> wheels)
    {
        foreach (var wheel in wheels)
            if (wheel.motorTorque != 0f) return true;
        return false;
    }

    static void TearDown()
    {
        Runtime.PhysicsStep -= Step;
        Runtime.FixedStepsStarting -= ShowSimulatedPoses;
        Runtime.FixedStepsEnded -= ShowInterpolatedPoses;
        staticColliders.Clear();
        treeRoom = 0;
        Collider.existing = 0;
        ContactTracker.Clear();
        world?.Dispose();
        world = null;
        StepNumber = 0;
        Physics.ResetSettings();
    }
}
