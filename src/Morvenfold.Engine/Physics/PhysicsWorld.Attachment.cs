using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

internal static partial class PhysicsWorld
{
    /// <summary>Colliders with no body above them, each on a static body of its own.</summary>
    static readonly List<Collider> staticColliders = new();
    static readonly List<Collider> moved = new();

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
        if (c.BuildShape(scale) is not { } built) return;
        var host = FindHost(c);
        var world = Instance;
        var frame = host?.transform ?? t;
        // The shape's place in the carrying body's frame: body origin and axes are its transform's.
        var inverse = Quaternion.Inverse(frame.rotation);
        var relativeRotation = Quaternion.Normalize(inverse * t.rotation);
        var relativePosition = Vector3.Transform(t.position - frame.position, inverse);
        var shape = Place(built, relativePosition, relativeRotation);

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
            carrier = world.CreateRigidBody();
            carrier.Tag = c;
            carrier.MotionType = MotionType.Static;
            carrier.AddShape(shape, MassInertiaUpdateMode.Preserve);
            carrier.Position = t.position.ToJitter();
            carrier.Orientation = t.rotation.ToJitter();
            staticColliders.Add(c);
        }
        c.shape = shape;
        c.body = carrier;
        c.host = host;
        c.placedAt = t.localToWorldMatrix;
        c.builtScale = scale;
        host?.UpdateMass();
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
            world!.Remove(c.body!);
            staticColliders.Remove(c);
        }
        c.shape = null;
        c.body = null;
        c.host = null;
    }

    /// <summary>Builds a collider's shape again, keeping its contacts: those it still overlaps do not enter again.</summary>
    internal static void Rebuild(Collider c)
    {
        Detach(c, forgetContacts: false);
        Attach(c);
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
        rb.CreateBody(Instance);
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.shape is not null && !ReferenceEquals(c.host, rb) && ReferenceEquals(FindHost(c), rb)) Rebuild(c);
    }

    /// <summary>A rigidbody stopped: its colliders that stay live move to the next body up, or become static.</summary>
    internal static void RemoveBody(Rigidbody rb)
    {
        foreach (var c in rb.colliders.ToArray())
        {
            Detach(c, forgetContacts: false);
            if (c.isActiveAndEnabled && c.gameObject.activeInHierarchy) Attach(c);
        }
        if (rb.body is { } b) world?.Remove(b);
        rb.ForgetBody();
    }

    /// <summary>Static colliders whose transform moved follow it; one that gained a body above it joins that body.</summary>
    static void FollowStaticColliders()
    {
        // Thousands of colliders stand still: their change count, unlike their matrix, costs nothing to compare.
        foreach (var c in staticColliders)
        {
            var t = c.transform;
            if (t.changes == c.placedChanges) continue;
            if (t.localToWorldMatrix != c.placedAt) moved.Add(c);
            else c.placedChanges = t.changes;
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
            c.placedAt = t.localToWorldMatrix;
            c.placedChanges = t.changes;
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
}
