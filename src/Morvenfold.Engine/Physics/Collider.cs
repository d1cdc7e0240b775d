using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Morvenfold.Engine;

/// <summary>
/// A collision volume. It moves with the nearest live <see cref="Rigidbody"/> on its object or a parent;
/// with none it is static and follows its own transform when that moves. Its layer is its object's layer.
/// Switching it off ends its contacts without exit callbacks; switching it on reports enter for whatever it overlaps.
/// </summary>
public abstract class Collider : Behaviour
{
    static int lastId;
    bool trigger;

    /// <summary>Colliders made and not yet destroyed, switched on or not: what the physics world keeps room for.</summary>
    internal static int existing;

    protected Collider()
    {
        existing++;
        wheel = this is WheelCollider;
    }

    /// <summary>Identifies the collider in contact pairs.</summary>
    internal readonly int id = Interlocked.Increment(ref lastId);

    /// <summary>The shape in the physics world while the collider is attached.</summary>
    internal RigidBodyShape? shape;

    /// <summary>The Jitter2 body carrying the shape: the host's, or the collider's own static one.</summary>
    internal RigidBody? body;

    /// <summary>The rigidbody the shape is attached to; null for a static collider.</summary>
    internal Rigidbody? host;

    /// <summary>The world matrix a static collider was last placed at.</summary>
    internal Matrix4x4 placedAt;

    /// <summary>The scale the shape was built for.</summary>
    internal Vector3 builtScale;

    /// <summary>Bumped when the collider's contacts are forgotten, so pairs recorded before no longer count.</summary>
    internal int contactEpoch;

    /// <summary>The physics step in which the collider's overlaps were last searched for directly.</summary>
    internal long scannedInStep = -1;

    /// <summary>Set while the collider waits for its first overlap search after going live or moving.</summary>
    internal bool fresh;

    /// <summary>The receiver layout <see cref="mayHearCollision"/> was worked out for; see <see cref="ContactMessenger.MayHearCollision"/>.</summary>
    internal int collisionListenersSeen = -1;

    /// <summary>Whether the collider's object or its body's object may have a collision callback.</summary>
    internal bool mayHearCollision;

    /// <summary>
    /// What the collider leaves behind when it is switched off, so switching it on again makes nothing new: its shape,
    /// as long as its size settings and its place on the carrying body stay the same, and a static collider's own body.
    /// </summary>
    internal readonly KeptParts kept = new();

    /// <summary>A trigger reports enter and exit but pushes nothing.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            PhysicsWorld.TriggerFlagChanged(this);
        }
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? attachedRigidbody => shape is not null ? host : PhysicsWorld.FindHost(this);

    /// <summary>The world-space box around the collider; an empty box at its position while it is not in the world.</summary>
    public Bounds bounds
    {
        get
        {
            if (shape is null) return new Bounds(transform.position, Vector3.Zero);
            var box = shape.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min.ToEngine(), box.Max.ToEngine());
        }
    }

    // Read for every contact the solver finds and every shape a query meets, so a plain field rather than a virtual call.
    readonly bool wheel;

    /// <summary>Solid colliders push each other; triggers and wheels do not.</summary>
    internal bool solid => !trigger && !wheel;

    /// <summary>Whether rays, sweeps and overlaps can find the collider; a wheel's ball cannot.</summary>
    internal bool queryable => !wheel;

    /// <summary>The shape at world size for the given absolute scale, or null when there is nothing to collide with.</summary>
    internal abstract ColliderShape? BuildShape(Vector3 scale);

    protected sealed override void OnEnable()
    {
        PhysicsWorld.Attach(this);
        Live<Collider>.Add(this);
    }

    protected sealed override void OnDisable()
    {
        Live<Collider>.Remove(this);
        PhysicsWorld.Detach(this, forgetContacts: true);
    }

    /// <summary>Rebuilds the shape after a size or placement setting changed.</summary>
    protected void Reshape()
    {
        kept.shape = null;
        if (isActiveAndEnabled) PhysicsWorld.Rebuild(this, keepShape: false);
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        if (existing > 0) existing--;
        PhysicsWorld.Release(kept);
    }
}
