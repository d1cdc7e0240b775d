using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Morvenfold.Engine;

public sealed partial class Rigidbody
{
    // The transform pose the body last agreed with: a transform found elsewhere was moved by game code.
    Vector3 syncedPosition;
    Quaternion syncedRotation;
    float dampedFor = -1f;
    bool wasAwake;

    /// <summary>Set when the body was placed or steered since contacts were last gathered: a kinematic body that stayed put need not be searched.</summary>
    internal bool shifted;

    // Whether the body slept when its step began: in the step a sleeping body wakes, the solver does not test its pairs yet.
    bool asleepAtStepStart;

    /// <summary>Whether the solver skipped this body's pairs in the last step: it slept through the step or woke in it.</summary>
    internal bool unseenBySolver => asleepAtStepStart || body is { IsActive: false };

    // Where MovePosition / MoveRotation steer a kinematic body during the next step.
    Vector3? movingTo;
    Quaternion? turningTo;
    bool driving;
    Vector3 drivePosition;
    Quaternion driveRotation;

    /// <summary>Moves a kinematic body to a position over the next step, pushing what is in the way; any other body jumps there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (kinematic && body is not null) movingTo = position;
        else this.position = position;
    }

    /// <summary>Turns a kinematic body to a rotation over the next step; any other body turns at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (kinematic && body is not null) turningTo = Quaternion.Normalize(rotation);
        else this.rotation = rotation;
    }

    /// <summary>Before a step: follow transform moves, apply drag and pushes.</summary>
    internal void SyncIn(float dt)
    {
        var b = body!;
        asleepAtStepStart = !b.IsActive;
        if (kinematic)
        {
            SteerKinematic(b, dt);
            return;
        }
        FollowMovedTransform(b);
        if (dampedFor != dt)
        {
            b.Damping = (Mathf.Clamp01(linearDrag * dt), Mathf.Clamp01(rotationalDrag * dt));
            dampedFor = dt;
        }
        ApplyPushes(b, dt);
        if (b.IsActive) LimitSpin(b);
    }

    /// <summary>After a step: write the pose of a body that moved to its transform.</summary>
    internal void SyncOut()
    {
        var b = body!;
        var t = transform;
        if (kinematic)
        {
            if (!driving) return;
            t.SetPositionAndRotation(drivePosition, driveRotation);
        }
        else
        {
            // The step in which a body falls asleep still moves it a little.
            var awake = b.IsActive;
            var moved = awake || wasAwake;
            RememberStep(moved);
            if (!moved) return;
            wasAwake = awake;
            t.SetPositionAndRotation(b.Position.ToEngine(), b.Orientation.ToEngine());
        }
        // Read back: a parent's frame may round the values, and the next step compares against these.
        syncedPosition = t.position;
        syncedRotation = t.rotation;
    }

    void SteerKinematic(RigidBody b, float dt)
    {
        if (movingTo is not null || turningTo is not null)
        {
            drivePosition = movingTo ?? transform.position;
            driveRotation = turningTo ?? transform.rotation;
            movingTo = null;
            turningTo = null;
            driving = true;
            shifted = true;
            b.Velocity = ((drivePosition - b.Position.ToEngine()) / dt).ToJitter();
            b.AngularVelocity = SpinBetween(b.Orientation.ToEngine(), driveRotation, dt).ToJitter();
            return;
        }
        if (driving)
        {
            driving = false;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
        FollowMovedTransform(b);
    }

    void FollowMovedTransform(RigidBody b)
    {
        var t = transform;
        if (t.position == syncedPosition && t.rotation == syncedRotation) return;
        PlaceAtTransform(b);
    }

    void PlaceAtTransform(RigidBody b)
    {
        var t = transform;
        syncedPosition = t.position;
        syncedRotation = t.rotation;
        shifted = true;
        b.Position = syncedPosition.ToJitter();
        b.Orientation = syncedRotation.ToJitter();
        ForgetHistory(b);
    }

    void LimitSpin(RigidBody b)
    {
        var spin = b.AngularVelocity.ToEngine();
        var rate = spin.Length();
        if (rate > spinLimit) b.AngularVelocity = (spin * (spinLimit / rate)).ToJitter();
    }

    /// <summary>The world angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    static Vector3 SpinBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sine = axis.Length();
        if (sine < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sine, delta.W);
        return axis / sine * (angle / dt);
    }
}
