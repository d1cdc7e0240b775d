namespace Morvenfold.Kits.Traffic;

public sealed partial class VehicleAi
{
    /// <summary>The look-ahead box starts this far behind the bumper, so what already touches the car's front is seen.</summary>
    const float SweepInset = 0.5f;

    /// <summary>What one look-ahead sweep meets, nearest first; one buffer serves every car, as they look in turn.</summary>
    static readonly RaycastHit[] swept = new RaycastHit[32];

    /// <summary>The free distance ahead to anything but another traffic car, metres; a car given the way out of a jam still stops for these.</summary>
    float clearOfCars = float.PositiveInfinity;

    /// <summary>The traffic car standing in the way at <see cref="clearAhead"/>, if it is one.</summary>
    VehicleAi? carAhead;

    /// <summary>
    /// Sweeps a box as wide as the car from its front along its heading, and foresees where the pedestrians round it
    /// walk in the next moments. Something counts only when it stands in the car's lane, near the line to its
    /// waypoint and on beyond it, so buildings swept past in a turn and walkers on the sidewalk do not stop it.
    /// </summary>
    void LookAhead(Vector3 position, Vector3 goal, float speed)
    {
        clearAhead = clearOfCars = float.PositiveInfinity;
        obstacle = null;
        carAhead = null;
        var forward = TrafficSpawner.Flat(transform.forward);
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var reach = followGap + MathF.Max(speed, 0f) * MathF.Max(speed, 0f) / (2f * comfortBraking) + 6f;
        var front = position + forward * bodyFront;
        var path = TrafficSpawner.Flat(goal - position);
        var pathDir = path.LengthSquared() > 1e-4f ? Vector3.Normalize(path) : forward;
        var toGoal = path.Length();

        var origin = front + Vector3.UnitY * lookHeight - forward * SweepInset;
        var half = new Vector3(bodyHalfWidth, 0.4f, 0.05f);
        var count = Physics.BoxCastNonAlloc(origin, half, forward, swept, Rotations.LookRotation(forward), reach + SweepInset, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        for (var h = 0; h < count; h++)
        {
            var hit = swept[h];
            if (hit.transform.IsChildOf(transform)) continue;
            if (Aside(hit.point, position, goal, toGoal, pathDir) > laneHalfWidth + 0.5f) continue;
            Consider(MathF.Max(0f, hit.distance - SweepInset), hit.transform);
        }

        // A pedestrian about to step off the kerb is in the way already: cars give way on the crossings.
        var walkers = PedestrianWalker.Live;
        for (var w = 0; w < walkers.Count; w++)
        {
            var walker = walkers[w];
            var at = walker.transform.position;
            if (TrafficSpawner.Flat(at - front).LengthSquared() > (reach + 8f) * (reach + 8f)) continue;
            var walk = walker.velocity;
            for (var i = 0; i <= 3; i++)
            {
                var then = at + walk * (pedestrianForesight * i / 3f);
                var ahead = Vector3.Dot(TrafficSpawner.Flat(then - front), forward);
                if (ahead < -SweepInset || ahead > reach) continue;
                if (Aside(then, position, goal, toGoal, pathDir) > bodyHalfWidth + 0.6f) continue;
                Consider(MathF.Max(0f, ahead), walker.transform);
                break;
            }
        }
    }

    void Consider(float distance, Transform what)
    {
        var other = what.GetComponentInParent<VehicleAi>();
        if (other is null && distance < clearOfCars) clearOfCars = distance;
        if (distance >= clearAhead) return;
        clearAhead = distance;
        obstacle = what;
        carAhead = other;
    }

    /// <summary>How far a point stands to the side of the way ahead: the line to the waypoint, then on along the lane after it.</summary>
    float Aside(Vector3 point, Vector3 position, Vector3 goal, float toGoal, Vector3 pathDir)
    {
        var rel = TrafficSpawner.Flat(point - position);
        var along = Vector3.Dot(rel, pathDir);
        if (along > toGoal && after >= 0)
        {
            var onward = TrafficSpawner.Flat(graph!.Position(after) - goal);
            if (onward.LengthSquared() > 1e-4f)
            {
                pathDir = Vector3.Normalize(onward);
                rel = TrafficSpawner.Flat(point - goal);
                along = Vector3.Dot(rel, pathDir);
            }
        }
        return (rel - pathDir * along).Length();
    }
}
