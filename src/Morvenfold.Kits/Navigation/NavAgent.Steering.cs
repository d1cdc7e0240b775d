namespace Morvenfold.Kits.Navigation;

public sealed partial class NavAgent
{
    /// <summary>Within this of the end (with no stopping distance) the agent counts as there.</summary>
    const float ArrivalSlack = 0.05f;

    /// <summary>Speed along the path, kept apart from the push of the crowd so that push never builds up momentum.</summary>
    Vector3 pathVelocity;

    /// <summary>The distance left at this frame's step, for neighbours judging whether the crowd has arrived.</summary>
    float lastRemaining;

    void Steer(NavGrid grid, float dt)
    {
        var pos = transform.position;
        if (stopped)
        {
            pathVelocity = Vector3.Zero;
            velocity = Vector3.Zero;
            desiredVelocity = Vector3.Zero;
            return;
        }
        var want = hasPath ? PathVelocity(pos, dt) : Vector3.Zero;
        var push = avoidOthers ? Separation(pos) : Vector3.Zero;
        desiredVelocity = want + push;
        // Braking brought it in; once there it stands, rather than coast on a last crawl.
        pathVelocity = hasArrived ? Vector3.Zero : Accelerate(pathVelocity, want, dt);
        var wanted = pathVelocity + push;
        if (!updatePosition)
        {
            velocity = wanted;
            return;
        }
        if (wanted.LengthSquared() < 1e-10f)
        {
            velocity = Vector3.Zero;
            return;
        }
        var next = Constrain(grid, pos, pos + wanted * dt);
        next.Y = Ground(grid, next) + baseOffset;
        velocity = Flat(next - pos) / dt;
        transform.position = next;
        Turn(dt);
    }

    /// <summary>Along the path toward the next corner, braking into the end.</summary>
    Vector3 PathVelocity(Vector3 pos, float dt)
    {
        var reach = MathF.Max(speed * dt, 0.05f);
        while (cornerIndex < corners.Count - 1 && Flat(corners[cornerIndex] - pos).Length() <= reach) cornerIndex++;
        var remaining = remainingDistance;
        lastRemaining = remaining;
        var stop = MathF.Max(stoppingDistance, ArrivalSlack);
        if (remaining <= stop || CrowdHasArrived(pos, remaining))
        {
            hasArrived = true;
            return Vector3.Zero;
        }
        hasArrived = false;
        var toward = Flat(corners[cornerIndex] - pos);
        var distance = toward.Length();
        if (distance < 1e-6f) return Vector3.Zero;
        var pace = speed;
        if (autoBraking && cornerIndex == corners.Count - 1)
            pace = MathF.Min(pace, MathF.Sqrt(2f * MathF.Max(acceleration, 0.01f) * (remaining - stoppingDistance)));
        // Never step past the end in one frame.
        if (cornerIndex == corners.Count - 1) pace = MathF.Min(pace, (remaining - stoppingDistance) / dt);
        return toward / distance * MathF.Max(pace, 0f);
    }

    /// <summary>Speed changes at the agent's acceleration; direction follows the path at once, so corners stay tight.</summary>
    Vector3 Accelerate(Vector3 current, Vector3 want, float dt)
    {
        var have = current.Length();
        var need = want.Length();
        var pace = Mathf.MoveTowards(have, need, MathF.Max(acceleration, 0.01f) * dt);
        if (need > 1e-6f) return want / need * pace;
        return have > 1e-6f ? current / have * pace : Vector3.Zero;
    }

    /// <summary>The furthest the agent can get toward <paramref name="to"/> on open cells: straight, else sliding along one axis.</summary>
    static Vector3 Constrain(NavGrid grid, Vector3 from, Vector3 to)
    {
        if (grid.CellAt(from) < 0 || grid.LineOfSight(from, to)) return to;
        var alongX = new Vector3(to.X, from.Y, from.Z);
        if (grid.LineOfSight(from, alongX)) return alongX;
        var alongZ = new Vector3(from.X, from.Y, to.Z);
        return grid.LineOfSight(from, alongZ) ? alongZ : from;
    }

    /// <summary>The ground under a point by a ray down from the agent's middle; the baked height where the ray finds nothing fixed.</summary>
    float Ground(NavGrid grid, Vector3 at)
    {
        var feet = at.Y - baseOffset;
        var s = Surface();
        var up = MathF.Max(s.agentHeight * 0.5f, grid.maxClimb + 0.1f);
        var from = new Vector3(at.X, feet + up, at.Z);
        if (Physics.Raycast(from, -Vector3.UnitY, out var hit, up + grid.maxClimb + 0.5f, s.layerMask, QueryTriggerInteraction.Ignore)
            && hit.collider.GetComponentInParent<NavAgent>() is null)
            return hit.point.Y;
        var cell = grid.CellAt(at);
        return cell >= 0 && grid.walkable[cell] ? grid.height[cell] : feet;
    }

    void SnapToGround()
    {
        var p = transform.position;
        p.Y = Ground(Surface().Grid, p) + baseOffset;
        transform.position = p;
    }

    void Turn(float dt)
    {
        if (!updateRotation || velocity.LengthSquared() < 0.0025f) return;
        var facing = Rotations.LookRotation(velocity);
        transform.rotation = Rotations.RotateTowards(transform.rotation, facing, angularSpeed * dt);
    }
}
