namespace Morvenfold.Kits.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>The share of the travel, at its top, where the bump stop works.</summary>
    const float BumpStopShare = 0.1f;

    /// <summary>Weights of the wheel's share the bump stop carries when fully pressed.</summary>
    const float BumpStopWeights = 2f;

    /// <summary>Anti-roll across each axle, downforce with speed, and a gentle push back upright.</summary>
    void Stabilise(Rigidbody rb, float dt)
    {
        var up = transform.up;
        var grounded = AntiRoll(rb, frontWheels, up) | AntiRoll(rb, rearWheels, up);
        foreach (var w in everyWheel) BumpStop(rb, w, up, dt);
        if (grounded) rb.AddForce(-up * (downforce * MathF.Abs(forwardSpeed)));

        // Tilt away from level, as an axis and the sine of the angle: zero when upright.
        var tilt = Vector3.Cross(up, Vector3.UnitY);
        var spin = rb.angularVelocity;
        var yaw = Vector3.UnitY * Vector3.Dot(spin, Vector3.UnitY);
        // In the air the body also loses some of its tumble, so a jump lands wheels first.
        var tumbleDamping = grounded ? 0f : 1.5f;
        rb.AddTorque(tilt * uprightAssist - (spin - yaw) * tumbleDamping * MathF.Min(1f, dt * 50f), ForceMode.Acceleration);
    }

    /// <summary>Holds the more compressed side of an axle up and pulls the other side down, as an anti-roll bar does; true if either wheel is grounded.</summary>
    bool AntiRoll(Rigidbody rb, WheelCollider[] axle, Vector3 up)
    {
        if (axle.Length < 2) return axle.Length == 1 && axle[0].isGrounded;
        var left = axle[0];
        var right = axle[1];
        var leftCompression = Compression(left, out var leftAt);
        var rightCompression = Compression(right, out var rightAt);
        var force = (leftCompression - rightCompression) * antiRoll;
        if (left.isGrounded) rb.AddForceAtPosition(up * force, leftAt);
        if (right.isGrounded) rb.AddForceAtPosition(-up * force, rightAt);
        return left.isGrounded || right.isGrounded;
    }

    /// <summary>How far the wheel is pushed in, 0 hanging out to 1 bottomed out, and where it is.</summary>
    static float Compression(WheelCollider wheel, out Vector3 at)
    {
        wheel.GetWorldPose(out at, out _);
        if (!wheel.isGrounded || wheel.suspensionDistance <= 0f) return 0f;
        var mount = wheel.transform.TransformPoint(wheel.center);
        var extension = Vector3.Dot(mount - at, wheel.transform.up);
        return Mathf.Clamp01(1f - extension / wheel.suspensionDistance);
    }

    /// <summary>
    /// The last tenth of a wheel's travel stiffens into a stop that can carry the whole car and halts the
    /// closing speed, so hard landings and heavy braking never sink the body through the road.
    /// </summary>
    void BumpStop(Rigidbody rb, WheelCollider wheel, Vector3 up, float dt)
    {
        if (!wheel.GetGroundHit(out var hit) || wheel.suspensionDistance <= 0f) return;
        var mount = wheel.transform.TransformPoint(wheel.center);
        var extension = Vector3.Dot(mount - hit.point, up) - wheel.radius;
        var depth = 1f - extension / (BumpStopShare * wheel.suspensionDistance);
        if (depth <= 0f) return;
        var share = rb.mass / MathF.Max(1, frontWheels.Length + rearWheels.Length);
        // Closing speed along the ground's normal: driving along flat ground closes nothing, whatever the pitch.
        var closing = MathF.Max(0f, -Vector3.Dot(rb.GetPointVelocity(hit.point), hit.normal));
        var push = share * (MathF.Abs(Physics.gravity.Y) * BumpStopWeights * MathF.Min(depth, 2f) + closing / dt);
        rb.AddForceAtPosition(hit.normal * push, hit.point);
    }
}
