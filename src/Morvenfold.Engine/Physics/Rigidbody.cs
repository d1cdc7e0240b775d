using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

/// <summary>
/// Puts its object under physics. A dynamic body is moved by gravity, forces and contacts, and its pose is
/// written to the transform after every step; a kinematic body follows its transform (so it rides along with a
/// moving parent) and pushes dynamic bodies without being pushed. Colliders on the object and below it, down to
/// the next rigidbody, make up its shape. The body's centre of mass is its transform's origin.
/// A body switched off and on again starts at rest.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    float bodyMass = 1f;
    float linearDrag;
    float rotationalDrag = 0.05f;
    float spinLimit = 7f;
    bool gravity = true;
    bool kinematic;
    RigidbodyConstraints frozen;
    Vector3 velocityAtRest;
    Vector3 angularVelocityAtRest;

    /// <summary>The Jitter2 body while the rigidbody is live.</summary>
    internal RigidBody? body;

    /// <summary>The Jitter2 body kept while the rigidbody is switched off.</summary>
    internal readonly KeptParts kept = new();

    /// <summary>The colliders whose shapes this body carries.</summary>
    internal readonly List<Collider> colliders = new();

    /// <summary>The wheels among them.</summary>
    internal readonly List<WheelCollider> wheels = new();

    /// <summary>The mass in kilograms; it must be positive.</summary>
    public float mass
    {
        get => bodyMass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a body's mass must be positive and finite");
            bodyMass = value;
            UpdateMass();
        }
    }

    /// <summary>Linear drag: each step keeps 1 − drag·dt of the velocity.</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(0f, value);
            dampedFor = -1f;
        }
    }

    /// <summary>Rotational drag: each step keeps 1 − angularDrag·dt of the spin.</summary>
    public float angularDrag
    {
        get => rotationalDrag;
        set
        {
            rotationalDrag = MathF.Max(0f, value);
            dampedFor = -1f;
        }
    }

    /// <summary>The fastest the body may spin, in radians per second, so a huge torque cannot wreck the solver.</summary>
    public float maxAngularVelocity
    {
        get => spinLimit;
        set => spinLimit = MathF.Max(0f, value);
    }

    /// <summary>Whether the body falls with <see cref="Physics.gravity"/>.</summary>
    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (body is not null) body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body ignores gravity, forces and contacts and follows its transform or <see cref="MovePosition"/>.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            ShowSimulatedPose();
            kinematic = value;
            ClearPushes();
            driving = false;
            shifted = true;
            if (body is null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            if (!value)
            {
                UpdateMass();
                body.SetActivationState(true);
                ForgetHistory();
            }
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            if (body is not null) body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Stops the body turning, about every axis.</summary>
    public bool freezeRotation
    {
        get => (frozen & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? frozen | RigidbodyConstraints.FreezeRotation : frozen & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>World velocity in units per second. Setting it on a kinematic body does nothing: move those by transform or <see cref="MovePosition"/>.</summary>
    public Vector3 velocity
    {
        get => body?.Velocity.ToEngine() ?? velocityAtRest;
        set
        {
            if (kinematic) return;
            if (body is null) velocityAtRest = value;
            else body.Velocity = value.ToJitter();
        }
    }

    /// <summary>World angular velocity in radians per second, about the vector's direction.</summary>
    public Vector3 angularVelocity
    {
        get => body?.AngularVelocity.ToEngine() ?? angularVelocityAtRest;
        set
        {
            if (kinematic) return;
            if (body is null) angularVelocityAtRest = value;
            else body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The body's world position; setting it moves body and transform at once.</summary>
    public Vector3 position
    {
        get => body?.Position.ToEngine() ?? transform.position;
        set
        {
            // Placed from the simulated pose, so an interpolated rotation on show is not taken as the truth.
            ShowSimulatedPose();
            transform.position = value;
            if (body is not null) PlaceAtTransform(body);
        }
    }

    /// <summary>The body's world rotation; setting it turns body and transform at once.</summary>
    public Quaternion rotation
    {
        get => body?.Orientation.ToEngine() ?? transform.rotation;
        set
        {
            ShowSimulatedPose();
            transform.rotation = value;
            if (body is not null) PlaceAtTransform(body);
        }
    }

    /// <summary>Sends the body to sleep at the next step; it wakes when touched or pushed.</summary>
    public void Sleep() => body?.SetActivationState(false);

    /// <summary>Wakes the body at the next step.</summary>
    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>True while the solver has put the body to sleep (or it is not in the world).</summary>
    public bool IsSleeping() => body is null || !body.IsActive;

    /// <summary>The world velocity of a point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (body is null) return velocityAtRest;
        return body.Velocity.ToEngine() + Vector3.Cross(body.AngularVelocity.ToEngine(), worldPoint - body.Position.ToEngine());
    }

    protected override void OnEnable()
    {
        PhysicsWorld.AddBody(this);
        Live<Rigidbody>.Add(this);
    }

    protected override void OnDisable()
    {
        // A body that leaves the world stays where it was simulated, not where it was last drawn.
        ShowSimulatedPose();
        Live<Rigidbody>.Remove(this);
        PhysicsWorld.RemoveBody(this);
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        PhysicsWorld.Release(kept);
    }

    /// <summary>Puts the Jitter2 body at the transform's pose: the one kept from when it was last switched off, or a new one.</summary>
    internal void CreateBody(World world, RigidBody? keptBody)
    {
        var b = keptBody ?? BodyRoom.Create(world, moving: true);
        b.Tag = this;
        b.AffectedByGravity = gravity;
        b.AllowedMotion = AllowedMotion(frozen);
        b.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // A kept body was left static, which sends it to sleep; a body switched on is awake, as a new one is.
        if (keptBody is not null) b.SetActivationState(true);
        PlaceAtTransform(b);
        if (!kinematic)
        {
            b.Velocity = velocityAtRest.ToJitter();
            b.AngularVelocity = angularVelocityAtRest.ToJitter();
        }
        velocityAtRest = angularVelocityAtRest = Vector3.Zero;
        body = b;
        dampedFor = -1f;
        wasAwake = true;
        shifted = true;
        UpdateMass();
    }

    /// <summary>Forgets the Jitter2 body after it left the world.</summary>
    internal void ForgetBody()
    {
        body = null;
        driving = false;
        ClearPushes();
    }

    /// <summary>Spreads the mass over the solid shapes' volumes; triggers and wheels weigh nothing.</summary>
    internal void UpdateMass()
    {
        if (body is null) return;
        var inertia = default(JSymmetricMatrix);
        var volume = 0f;
        foreach (var c in colliders)
        {
            if (!c.solid || c.shape is null) continue;
            c.shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            volume += shapeVolume;
        }
        // With nothing solid the body turns like a half-unit ball.
        inertia = volume > 0f
            ? JSymmetricMatrix.Multiply(inertia, bodyMass / volume)
            : JSymmetricMatrix.CreateScale(new JVector(0.1f * bodyMass));
        body.SetMassInertia(in inertia, bodyMass, false);
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
