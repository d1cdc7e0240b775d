namespace Morvenfold.Kits.Character;

public sealed partial class ThirdPersonController
{
    // Ground closer than this below the capsule counts as standing on it.
    const float GroundSkin = 0.12f;
    // After a jump the ground probe waits this long, so the take-off step does not read as landing.
    const float JumpGrace = 0.2f;
    // Walls closer than this ahead of the capsule take the push out of the velocity, so friction never glues the body to them.
    const float WallSkin = 0.15f;

    float sinceJump = float.PositiveInfinity;

    /// <summary>The point between the feet, where the object's origin sits.</summary>
    public Vector3 feet => body.position;

    void ProbeGround()
    {
        sinceJump += Time.deltaTime;
        var r = radius * 0.9f;
        var start = feet + Vector3.UnitY * (r + GroundSkin);
        RaycastHit hit = default;
        var standing = sinceJump >= JumpGrace
            && Physics.SphereCast(start, r, -Vector3.UnitY, out hit, GroundSkin * 2f, solidLayers, QueryTriggerInteraction.Ignore)
            && hit.normal.Y >= MathF.Cos(maxSlopeAngle * Mathf.Deg2Rad);
        isGrounded = standing;
        groundNormal = standing ? hit.normal : Vector3.UnitY;
    }

    void Locomote(float dt, bool jump)
    {
        var push = wanted.Length();
        isSprinting = isGrounded ? sprintHeld && push > 0.1f : isSprinting;
        var desired = wanted * SpeedFor();
        var velocity = body.velocity;
        var horizontal = new Vector3(velocity.X, 0f, velocity.Z);
        horizontal = Vectors.MoveTowards(horizontal, desired, (isGrounded ? groundAcceleration : airAcceleration) * dt);
        horizontal = SlideAlongWalls(horizontal, dt);
        if (isGrounded) StepUp(horizontal, dt);

        var vertical = velocity.Y;
        if (isGrounded && horizontal.LengthSquared() > 1e-4f)
            // Along the ground's plane, so slopes are walked up and down instead of bumped into or launched off.
            vertical = Vectors.ProjectOnPlane(horizontal, groundNormal).Y;
        if (jump && isGrounded)
        {
            vertical = jumpSpeed;
            isGrounded = false;
            sinceJump = 0f;
            if (animator?.controller is not null) animator.SetTrigger(LocomotionParameters.Jump);
        }
        if (!isGrounded) vertical += extraGravity * ExtraGravityScale * dt;
        body.velocity = new Vector3(horizontal.X, vertical, horizontal.Z);
        TurnToward(wanted, dt);
    }

    float SpeedFor()
    {
        if (useRootMotion && animator?.currentState is { rootVelocity: > 0f } state)
            return state.rootVelocity * state.speed * animator.speed;
        return isSprinting ? sprintSpeed : walkByDefault ? walkSpeed : runSpeed;
    }

    /// <summary>Turns the body toward a flat direction at the free-movement turn speed.</summary>
    internal void TurnToward(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 0.01f) return;
        var target = Rotations.LookRotation(Vector3.Normalize(new Vector3(direction.X, 0f, direction.Z)));
        body.rotation = Quaternion.Slerp(body.rotation, target, Mathf.Clamp01(freeMovementTurnSpeed * 2.5f * dt));
    }

    Vector3 SlideAlongWalls(Vector3 horizontal, float dt)
    {
        var speed = horizontal.Length();
        if (speed < 1e-3f) return horizontal;
        var r = radius * 0.9f;
        var reach = radius - r + WallSkin + speed * dt;
        // Low, middle and high on the capsule; on the stack, as this runs every fixed step.
        Span<float> rises = [stepHeight + r + 0.05f, height * 0.5f, height - r - 0.05f];
        foreach (var rise in rises)
        {
            var direction = horizontal / horizontal.Length();
            if (!Physics.SphereCast(feet + Vector3.UnitY * rise, r, direction, out var hit, reach, solidLayers, QueryTriggerInteraction.Ignore)) continue;
            var wall = new Vector3(hit.normal.X, 0f, hit.normal.Z);
            if (hit.normal.Y > 0.5f || wall.LengthSquared() < 1e-6f) continue;
            wall = Vector3.Normalize(wall);
            var into = Vector3.Dot(horizontal, wall);
            if (into < 0f) horizontal -= wall * into;
            if (horizontal.LengthSquared() < 1e-6f) return Vector3.Zero;
        }
        return horizontal;
    }

    void StepUp(Vector3 horizontal, float dt)
    {
        var speed = horizontal.Length();
        if (speed < 0.5f) return;
        var direction = horizontal / speed;
        var reach = radius + 0.3f + speed * dt;
        var low = feet + Vector3.UnitY * 0.05f;
        if (!Physics.Raycast(low, direction, out var edge, reach, solidLayers, QueryTriggerInteraction.Ignore) || edge.normal.Y > 0.5f) return;
        if (Physics.Raycast(feet + Vector3.UnitY * (stepHeight + 0.05f), direction, reach, solidLayers, QueryTriggerInteraction.Ignore)) return;
        var above = feet + direction * (edge.distance + 0.15f) + Vector3.UnitY * (stepHeight + 0.05f);
        if (!Physics.Raycast(above, -Vector3.UnitY, out var top, stepHeight + 0.05f, solidLayers, QueryTriggerInteraction.Ignore)) return;
        var rise = top.point.Y - feet.Y;
        if (rise > 0.02f && rise <= stepHeight + 0.01f && top.normal.Y >= 0.7f)
            body.position += Vector3.UnitY * (rise + 0.02f);
    }
}
