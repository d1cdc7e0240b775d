using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Morvenfold.Engine;

/// <summary>
/// A wheel on a dynamic body: each step a ray from <see cref="center"/> down the object's up axis looks for the
/// ground within <see cref="suspensionDistance"/> + <see cref="radius"/>; a spring holds the body up, settling at
/// <see cref="targetPosition"/> of the travel, and the tyre drives, brakes and grips along the ground.
/// The wheel pushes nothing itself and queries never see it; a ball of its radius at its resting place
/// reports trigger enter and exit like any collider.
/// </summary>
public sealed class WheelCollider : Collider
{
    const float Grip = 1f;

    /// <summary>Share of the sideways slide a tyre cancels per step: all wheels pulling at once would overshoot on a turning body.</summary>
    const float SideDamping = 0.5f;

    Vector3 middle;
    float reach = 0.5f;
    float travel = 0.3f;
    float rest = 0.5f;
    WheelHit ground;
    float spin;
    float spinAngle;
    float extension;

    /// <summary>Where the suspension is mounted, in the object's local space.</summary>
    public Vector3 center
    {
        get => middle;
        set
        {
            middle = value;
            Reshape();
        }
    }

    /// <summary>The tyre's radius in world units.</summary>
    public float radius
    {
        get => reach;
        set
        {
            reach = ColliderShape.Positive(value);
            Reshape();
        }
    }

    /// <summary>How far the wheel can drop below its mount, in world units.</summary>
    public float suspensionDistance
    {
        get => travel;
        set
        {
            travel = MathF.Max(0f, value);
            Reshape();
        }
    }

    /// <summary>Where along the travel the loaded wheel settles: 0 hangs fully out, 1 is fully pushed in.</summary>
    public float targetPosition
    {
        get => rest;
        set
        {
            rest = Mathf.Clamp01(value);
            Reshape();
        }
    }

    /// <summary>Spring stiffness in newtons per unit of travel away from the target position.</summary>
    public float spring { get; set; } = 35000f;

    /// <summary>Damping in newton-seconds per unit, against the speed the suspension moves at.</summary>
    public float damper { get; set; } = 4500f;

    /// <summary>The wheel's own mass, which sets how fast it spins up in the air.</summary>
    public float mass { get; set; } = 20f;

    /// <summary>Scales how hard the tyre can pull and brake along its rolling direction.</summary>
    public float forwardStiffness { get; set; } = 1f;

    /// <summary>Scales how hard the tyre resists sliding sideways.</summary>
    public float sidewaysStiffness { get; set; } = 1f;

    /// <summary>Drive torque in newton-metres; positive rolls the body forward.</summary>
    public float motorTorque { get; set; }

    /// <summary>Brake torque in newton-metres; never negative.</summary>
    public float brakeTorque { get; set; }

    /// <summary>Steering in degrees about the object's up axis; positive turns towards its right.</summary>
    public float steerAngle { get; set; }

    /// <summary>True when the last step found ground under the wheel.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>The share of the body's weight the wheel carries.</summary>
    public float sprungMass { get; private set; }

    /// <summary>Revolutions per minute; negative when rolling backwards.</summary>
    public float rpm => spin * 60f / (2f * MathF.PI);

    /// <summary>The ground under the wheel, from the last step.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = ground;
        return isGrounded;
    }

    /// <summary>Where the wheel is and how it is turned (steering and roll), for drawing it.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var t = transform;
        var up = t.TransformDirection(Vector3.UnitY);
        pos = t.TransformPoint(middle) - up * extension;
        quat = Rotations.AngleAxis(steerAngle, up) * t.rotation * Rotations.AngleAxis(spinAngle, Vector3.UnitX);
    }

    internal override ColliderShape? BuildShape(Vector3 scale) =>
        new ColliderShape(new SphereShape(reach), middle * scale - Vector3.UnitY * (travel * (1f - rest)), Quaternion.Identity);

    /// <summary>
    /// One step of suspension and tyre for a wheel on a dynamic body: the force the ground puts on the body
    /// and where. Every wheel reads the body as it was before any of them pushed, so their order does not matter.
    /// </summary>
    internal bool Simulate(Rigidbody vehicle, RigidBody b, float dt, int wheelCount, out Vector3 force, out Vector3 contact)
    {
        force = contact = Vector3.Zero;
        sprungMass = vehicle.mass / wheelCount;
        var t = transform;
        var up = t.TransformDirection(Vector3.UnitY);
        var mount = t.TransformPoint(middle);
        var length = travel + reach;
        if (!Physics.GroundUnder(b, mount, -up, length, out var surface, out var normal, out var distance))
        {
            Airborne(dt);
            return false;
        }
        isGrounded = true;
        // Ground closer than the radius bottoms the suspension out.
        extension = Mathf.Clamp(distance - reach, 0f, travel);
        var compression = travel - extension;
        contact = mount - up * distance;
        var pointVelocity = vehicle.GetPointVelocity(contact);
        // How fast the suspension shortens: the wheel's approach to the ground along the ground's normal,
        // seen along the strut. Measured along the body's up instead, a pitched car at speed would feed its
        // forward speed into the damper and sink on hard braking.
        var closing = -Vector3.Dot(pointVelocity, normal) / MathF.Max(0.3f, Vector3.Dot(up, normal));
        // An explicit step cannot take more damping than stops the wheel's share in one step.
        var damping = MathF.Min(damper, sprungMass / dt);
        var weight = sprungMass * Physics.gravity.Length();
        var load = MathF.Max(0f, weight + spring * (compression - rest * travel) + damping * closing);

        var heading = Rotations.AngleAxis(steerAngle, up).Rotate(t.TransformDirection(Vector3.UnitZ));
        var forward = Vectors.ProjectOnPlane(heading, normal).NormalizedOrZero();
        var sideways = Vector3.Cross(normal, forward).NormalizedOrZero();
        var along = Vector3.Dot(pointVelocity, forward);
        var across = Vector3.Dot(pointVelocity, sideways);

        var demand = motorTorque / reach;
        if (brakeTorque > 0f && along != 0f)
            demand -= MathF.Sign(along) * MathF.Min(brakeTorque / reach, sprungMass * MathF.Abs(along) / dt);
        var limit = Grip * load;
        var forwardLimit = MathF.Max(0f, forwardStiffness) * limit;
        var sideLimit = MathF.Max(0f, sidewaysStiffness) * limit;
        var pull = Mathf.Clamp(demand, -forwardLimit, forwardLimit);
        var side = Mathf.Clamp(-across * SideDamping * sprungMass / dt, -sideLimit, sideLimit);

        force = up * load + forward * pull + sideways * side;
        spin = along / reach;
        spinAngle = Mathf.Repeat(spinAngle + spin * dt * Mathf.Rad2Deg, 360f);
        // Forward slip: the speed change the tyre was asked for but could not grip.
        var slip = (demand - pull) * dt / sprungMass;
        ground = new WheelHit(surface, contact, normal, forward, sideways, load, slip, across);
        return true;
    }

    void Airborne(float dt)
    {
        isGrounded = false;
        extension = travel;
        ground = default;
        var inertia = MathF.Max(0.5f * mass * reach * reach, 1e-4f);
        var drive = motorTorque - MathF.Sign(spin) * MathF.Max(0f, brakeTorque);
        var next = spin + drive / inertia * dt;
        // Brakes stop a spinning wheel; they do not spin it the other way.
        spin = motorTorque == 0f && MathF.Sign(next) != MathF.Sign(spin) ? 0f : next;
        spinAngle = Mathf.Repeat(spinAngle + spin * dt * Mathf.Rad2Deg, 360f);
    }
}
