using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

public sealed partial class Rigidbody
{
    // Pushes wait here for the next step, which turns them into velocity exactly once: Jitter2's own
    // force accumulator would only reach the velocity one step later.
    Vector3 force, impulse, acceleration, velocityChange;
    Vector3 torque, angularImpulse, angularAcceleration, angularVelocityChange;
    bool pushed;

    /// <summary>Pushes the body through its centre; kinematic bodies and bodies not in the world ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (body is null || kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: this.force += force; break;
            case ForceMode.Acceleration: acceleration += force; break;
            case ForceMode.Impulse: impulse += force; break;
            case ForceMode.VelocityChange: velocityChange += force; break;
        }
        pushed = true;
    }

    /// <summary>Pushes the body through its centre.</summary>
    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Pushes the body along a direction given in its own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>Turns the body about a world axis; in Force and Impulse modes its inertia resists.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (body is null || kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: this.torque += torque; break;
            case ForceMode.Acceleration: angularAcceleration += torque; break;
            case ForceMode.Impulse: angularImpulse += torque; break;
            case ForceMode.VelocityChange: angularVelocityChange += torque; break;
        }
        pushed = true;
    }

    /// <summary>Turns the body about a world axis.</summary>
    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>Turns the body about an axis given in its own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>Turns the body about an axis given in its own axes.</summary>
    public void AddRelativeTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeTorque(new Vector3(x, y, z), mode);

    /// <summary>Pushes the body at a world point, which also turns it unless the line of the push runs through its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (body is null || kinematic) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - body.Position.ToEngine(), force), mode);
    }

    /// <summary>Turns the waiting pushes into velocity for a step of <paramref name="dt"/> seconds.</summary>
    void ApplyPushes(RigidBody b, float dt)
    {
        if (!pushed) return;
        var dv = (force * dt + impulse) / bodyMass + acceleration * dt + velocityChange;
        var dw = Turn(b, torque * dt + angularImpulse) + angularAcceleration * dt + angularVelocityChange;
        ClearPushes();
        if (!b.IsActive) b.SetActivationState(true);
        b.Velocity = (b.Velocity.ToEngine() + dv).ToJitter();
        b.AngularVelocity = (b.AngularVelocity.ToEngine() + dw).ToJitter();
    }

    /// <summary>Changes the velocity at once by a force and a torque about the centre acting for <paramref name="dt"/>; the wheels push this way.</summary>
    internal void PushNow(RigidBody b, Vector3 force, Vector3 torque, float dt)
    {
        var dv = force * (dt / bodyMass);
        var dw = Turn(b, torque * dt);
        b.Velocity = (b.Velocity.ToEngine() + dv).ToJitter();
        b.AngularVelocity = (b.AngularVelocity.ToEngine() + dw).ToJitter();
    }

    /// <summary>The spin an angular impulse gives, through the inverse inertia turned into world axes.</summary>
    static Vector3 Turn(RigidBody b, Vector3 angularMomentum)
    {
        // The world inverse inertia is only refreshed by a step, so build it from the body's own axes here.
        var orientation = b.Orientation;
        var local = JVector.ConjugatedTransform(angularMomentum.ToJitter(), orientation);
        var inverse = b.InverseInertia;
        var spun = JVector.Transform(local, inverse);
        return JVector.Transform(spun, orientation).ToEngine();
    }

    void ClearPushes()
    {
        force = impulse = acceleration = velocityChange = Vector3.Zero;
        torque = angularImpulse = angularAcceleration = angularVelocityChange = Vector3.Zero;
        pushed = false;
    }
}
