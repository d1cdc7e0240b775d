using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

internal static partial class PhysicsWorld
{
    /// <summary>Colliders with no body above them, each on a static body of its own.</summary>
    static readonly List<StaticPlacement> staticColliders = new();
    static readonly List<Collider> moved = new();
    static readonly List<Collider> carried = new();
    static readonly List<Collider> below = new();

    /// <summary>How many shapes the collision tree holds room for.</summary>
    static int treeRoom;

    /// <summary>The nearest live rigidbody on the collider's object or a parent.</summary>
    internal static Rigidbody? FindHost(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.isActiveAndEnabled) return rb;
        }
        return null;
    }

    /// <summary>Puts a live collider's shape into the world, on its host body or on a static body of its own.</summary>
    internal static void Attach(Collider c)
    {
        if (c.shape is not null) return;
        var t = c.transform;
        var scale = Vector3.Abs(t.lossyScale);
        var host = FindHost(c);
        var frame = host?.transform ?? t;
        // The shape's place in the carrying body's frame: body origin and axes are its transform's.
        var inverse = Quaternion.Inverse(frame.rotation);
        var relativeRotation = Quaternion.Normalize(inverse * t.rotation);
        var relativePosition = Vector3.Transform(t.position - frame.position, inverse);
        var shape = c.kept.TakeShape(scale, relativePosition, relativeRotation);
        if (shape is null)
        {
            if (c.BuildShape(scale) is not { } built) return;
            shape = Place(built, relativePosition, relativeRotation);
        }
        c.kept.fit = (scale, relativePosition, relativeRotation);
        var world = Instance;
        treeRoom = TreeRoom.Ensure(world.DynamicTree, Collider.existing, treeRoom);

        RigidBody carrier;
        if (host is not null)
        {
            carrier = host.body!;
            carrier.AddShape(shape, MassInertiaUpdateMode.Preserve);
            host.colliders.Add(c);
            if (c is WheelCollider wheel) host.wheels.Add(wheel);
        }
        else
        {
            carrier = c.kept.TakeBody(worldNumber) ?? BodyRoom.Create(world, moving: false);
            carrier.Tag = c;
            carrier.MotionType = MotionType.Static;
            carrier.AddShape(shape, MassInertiaUpdateMode.Preserve);
            carrier.Position = t.position.ToJitter();
            carrier.Orientation = t.rotation.ToJitter();
            BodyRoom.MakeGroundRoom(carrier, shape);
            staticColliders.Add(new StaticPlacement(c, t));
        }
        c.shape = shape;
        c.body = carrier;
        c.host = host;
        c.placedAt = t.localToWorldMatrix;
        c.builtScale = scale;
        host?.UpdateMass();
        ContactMessenger.Learn(c);
        ContactTracker.MarkFresh(c);
    }

    /// <summary>Takes a collider's shape out of the world; forgetting its contacts means no exit is ever reported for them.</summary>
    internal static void Detach(Collider c, bool forgetContacts)
    {
        if (forgetContacts) ContactTracker.Forget(c);
        if (c.shape is null) return;
        if (c.host is { } host)
        {
            host.body?.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            host.colliders.Remove(c);
            if (c is WheelCollider wheel) host.wheels.Remove(wheel);
            host.UpdateMass();
        }
        else
        {
            // The collider's own static body stays in the world, empty, for when it is switched on again.
            c.body!.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            c.kept.body = c.body;
            c.kept.world = worldNumber;
            ForgetStatic(c);
        }
        c.kept.shape = c.shape;
        c.shape = null;
        c.body = null;
        c.host = null;
    }

    /// <summary>
    /// Puts a collider's shape into the world again, keeping its contacts: those it still overlaps do not enter again.
    /// Its shape is made anew unless <paramref name="keepShape"/> and it still fits.
    /// </summary>
    internal static void Rebuild(Collider c, bool keepShape = true)
    {
        Detach(c, forgetContacts: false);
        if (!keepShape) c.kept.shape = null;
        Attach(c);
    }

    /// <summary>Takes what a collider or rigidbody kept for switching on again out of the world, when it goes for good.</summary>
    internal static void Release(KeptParts kept)
    {
        if (kept.TakeBody(worldNumber) is { } b && world is not null) world.Remove(b);
        kept.shape = null;
    }

    internal static void TriggerFlagChanged(Collider c)
    {
        // A zone turning solid (or back) starts its contacts afresh.
        if (c.shape is null) return;
        Detach(c, forgetContacts: true);
        Attach(c);
    }

    /// <summary>A rigidbody went live: make its body and move onto it the attached colliders it now carries.</summary>
    internal static void AddBody(Rigidbody rb)
    {
        rb.CreateBody(Instance, rb.kept.TakeBody(worldNumber));
        rb.GetComponentsInChildren(false, below);
        foreach (var c in below)
            if (c.shape is not null && !ReferenceEquals(c.host, rb) && ReferenceEquals(FindHost(c), rb)) Rebuild(c);
        below.Clear();
    }

    /// <summary>A rigidbody stopped: its colliders that stay live move to the next body up, or become static.</summary>
    internal static void RemoveBody(Rigidbody rb)
    {
        carried.AddRange(rb.colliders);
        foreach (var c in carried)
        {
            Detach(c, forgetContacts: false);
            if (c.isActiveAndEnabled && c.gameObject.activeInHierarchy) Attach(c);
        }
        carried.Clear();
        if (rb.body is { } b && world is not null)
        {
            // Left in the world, empty and static, for when the rigidbody is switched on again.
            b.MotionType = MotionType.Static;
            rb.kept.body = b;
            rb.kept.world = worldNumber;
        }
        rb.ForgetBody();
    }

    static void ForgetStatic(Collider c)
    {
        for (var i = 0; i < staticColliders.Count; i++)
        {
            if (!ReferenceEquals(staticColliders[i].collider, c)) continue;
            staticColliders.RemoveAt(i);
            return;
        }
    }

    /// <summary>Static colliders whose transform moved follow it; one that gained a body above it joins that body.</summary>
    static void FollowStaticColliders()
    {
        // Thousands of colliders stand still: their transform's change count, kept beside it, costs one read to compare.
        foreach (ref var placed in CollectionsMarshal.AsSpan(staticColliders))
        {
            var changes = placed.transform.changes;
            if (changes == placed.changes) continue;
            if (placed.transform.localToWorldMatrix != placed.collider.placedAt) moved.Add(placed.collider);
            else placed.changes = changes;
        }
        if (moved.Count == 0) return;
        foreach (var c in moved)
        {
            var t = c.transform;
            if (Vector3.Abs(t.lossyScale) != c.builtScale || FindHost(c) is not null)
            {
                Rebuild(c);
                continue;
            }
            c.body!.Position = t.position.ToJitter();
            c.body.Orientation = t.rotation.ToJitter();
            // Its change count catches up at the next step, when the matrix is found where it was placed.
            c.placedAt = t.localToWorldMatrix;
            ContactTracker.MarkFresh(c);
        }
        moved.Clear();
    }

    static RigidBodyShape Place(ColliderShape built, Vector3 position, Quaternion rotation)
    {
        var offset = position + Vector3.Transform(built.offset, rotation);
        var turn = Quaternion.Normalize(rotation * built.rotation);
        var turned = MathF.Abs(turn.W) < 0.999999f;
        if (!turned && offset.LengthSquared() < 1e-12f) return built.shape;
        var matrix = turned ? JMatrix.CreateFromQuaternion(turn.ToJitter()) : JMatrix.Identity;
        return new TransformedShape(built.shape, offset.ToJitter(), matrix);
    }

    /// <summary>
    /// A static collider with its transform and the transform's change count when its matrix was last found where the
    /// collider was placed, side by side so the scan over every static collider reads one object each.
    /// </summary>
    struct StaticPlacement(Collider collider, Transform transform)
    {
        public readonly Collider collider = collider;
        public readonly Transform transform = transform;
        public uint changes = transform.changes;
    }
}
