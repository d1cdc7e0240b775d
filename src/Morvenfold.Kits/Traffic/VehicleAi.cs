using Morvenfold.Kits.Paths;
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Kits.Traffic;

/// <summary>
/// Drives a <see cref="VehicleController"/> along a road graph point by point at a cruise speed, taking a random
/// link where a lane meets a junction after a short stop there, and slowing to keep its distance from whatever stands
/// in its lane ahead: another car, a pedestrian, an obstacle. Disabled, it lets go of the pedals and the car is just a body.
/// </summary>
public sealed class VehicleAi : MonoBehaviour
{
    const float KmhPerMs = 3.6f;

    /// <summary>The driven cars, so one waiting at a junction can see who is crossing it.</summary>
    static readonly List<VehicleAi> driving = new();

    VehicleController? car;
    float bodyFront = 2f;
    float waitLeft;

    /// <summary>Waypoints still to reach before a crossing car is clear of the junction: its exit, then the next one, so its tail is out too.</summary>
    int crossingPoints;

    /// <summary>Seconds the crossing still holds the junction: a car stuck in it must not hold the others back for ever.</summary>
    float crossingHold;

    /// <summary>The graph driven; set with <see cref="Follow"/>.</summary>
    public WaypointGraph? graph { get; private set; }

    /// <summary>The waypoint being headed for, −1 before <see cref="Follow"/>.</summary>
    public int target { get; private set; } = -1;

    /// <summary>The waypoint last passed.</summary>
    public int previous { get; private set; } = -1;

    /// <summary>Speed held on open road, km/h.</summary>
    public float cruiseSpeed { get; set; } = 40f;

    /// <summary>The gap kept to what stands ahead when stopped behind it, metres.</summary>
    public float followGap { get; set; } = 5f;

    /// <summary>Deceleration planned for when slowing, m/s².</summary>
    public float comfortBraking { get; set; } = 3f;

    /// <summary>How long the car waits where its lane meets a junction, seconds.</summary>
    public float junctionStop { get; set; } = 1f;

    /// <summary>A car waiting at a junction goes only when no other car is crossing within this distance, metres.</summary>
    public float junctionRadius { get; set; } = 32f;

    /// <summary>True from leaving a junction stop until the far side of the junction is reached.</summary>
    public bool crossing => crossingPoints > 0 && crossingHold > 0f;

    /// <summary>The longest a crossing car keeps the others at the junction waiting, seconds.</summary>
    public float crossingLimit { get; set; } = 8f;

    /// <summary>A waypoint counts as reached this close, metres.</summary>
    public float arriveRadius { get; set; } = 4f;

    /// <summary>How far to the side of its path something may stand and still be in the way, metres.</summary>
    public float laneHalfWidth { get; set; } = 1.6f;

    /// <summary>The height above the car's origin at which it looks ahead, metres.</summary>
    public float lookHeight { get; set; } = 0.6f;

    /// <summary>The free distance ahead, metres, measured from the front of the car; infinity when the way is clear.</summary>
    public float clearAhead { get; private set; } = float.PositiveInfinity;

    /// <summary>What stands in the car's way at <see cref="clearAhead"/>, or null when the way is clear.</summary>
    public Transform? obstacle { get; private set; }

    /// <summary>The speed the car is trying to hold this step, km/h.</summary>
    public float desiredSpeed { get; private set; }

    /// <summary>Sets the car on its way from waypoint <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public void Follow(WaypointGraph roads, int from, int to)
    {
        graph = roads;
        previous = from;
        target = to;
        waitLeft = 0f;
        crossingPoints = 0;
    }

    protected override void OnEnable() => driving.Add(this);

    protected override void Start()
    {
        car = GetComponent<VehicleController>();
        bodyFront = 0f;
        foreach (var box in GetComponentsInChildren<BoxCollider>())
        {
            var local = transform.InverseTransformPoint(box.transform.position);
            bodyFront = MathF.Max(bodyFront, local.Z + box.size.Z * 0.5f * box.transform.lossyScale.Z);
        }
    }

    protected override void OnDisable()
    {
        driving.Remove(this);
        crossingPoints = 0;
        car?.SetDriveInput(VehicleDriveInput.None);
    }

    protected override void FixedUpdate()
    {
        if (car is null || !car || graph is null || target < 0) return;
        var dt = Time.fixedDeltaTime;
        var position = transform.position;
        var goal = graph.Position(target);
        var toGoal = TrafficSpawner.Flat(goal - position);
        var along = TrafficSpawner.Flat(goal - graph.Position(previous));
        if (toGoal.Length() < arriveRadius || Vector3.Dot(toGoal, along) < 0f) Arrive(ref goal, ref toGoal);

        var speed = cruiseSpeed / KmhPerMs;
        if (crossingHold > 0f) crossingHold -= dt;
        if (waitLeft > 0f)
        {
            waitLeft -= dt;
            speed = 0f;
            // Yields to whoever is already crossing, so cars from different sides never lock the junction up.
            if (waitLeft <= 0f && JunctionBusy()) waitLeft = dt;
            if (waitLeft <= 0f)
            {
                crossingPoints = 2;
                crossingHold = crossingLimit;
            }
        }
        else if (graph.Next(target).Count == 0) speed = MathF.Min(speed, StoppingSpeed(toGoal.Length()));
        else if (graph.Next(target).Count > 1) speed = MathF.Min(speed, MathF.Max(StoppingSpeed(toGoal.Length() - arriveRadius), 2f));

        clearAhead = LookAhead(position, goal, car.forwardVelocity);
        if (!float.IsPositiveInfinity(clearAhead)) speed = MathF.Min(speed, StoppingSpeed(clearAhead - followGap));
        desiredSpeed = speed * KmhPerMs;
        car.SetDriveInput(Pedals(speed, car.forwardVelocity, Steer(toGoal)));
    }

    /// <summary>The highest speed from which the car still stops within <paramref name="distance"/>.</summary>
    float StoppingSpeed(float distance) => distance <= 0f ? 0f : MathF.Sqrt(2f * comfortBraking * distance);

    void Arrive(ref Vector3 goal, ref Vector3 toGoal)
    {
        var links = graph!.Next(target);
        if (links.Count == 0) return;
        if (crossingPoints > 0) crossingPoints--;
        if (links.Count > 1) waitLeft = junctionStop;
        previous = target;
        target = links[Rand.Range(0, links.Count)];
        goal = graph.Position(target);
        toGoal = TrafficSpawner.Flat(goal - transform.position);
    }

    bool JunctionBusy()
    {
        var here = transform.position;
        foreach (var other in driving)
            if (other != this && other && other.crossing && TrafficSpawner.Flat(other.transform.position - here).LengthSquared() < junctionRadius * junctionRadius)
                return true;
        return false;
    }

    /// <summary>How far a point stands to the side of the way ahead: the line to the waypoint, then on along the lane after it.</summary>
    float Aside(Vector3 point, Vector3 position, Vector3 goal, float toGoal, Vector3 pathDir)
    {
        var rel = TrafficSpawner.Flat(point - position);
        var along = Vector3.Dot(rel, pathDir);
        var links = graph!.Next(target);
        if (along > toGoal && links.Count > 0)
        {
            var onward = TrafficSpawner.Flat(graph.Position(links[0]) - goal);
            if (onward.LengthSquared() > 1e-4f)
            {
                pathDir = Vector3.Normalize(onward);
                rel = TrafficSpawner.Flat(point - goal);
                along = Vector3.Dot(rel, pathDir);
            }
        }
        return (rel - pathDir * along).Length();
    }

    float Steer(Vector3 toGoal)
    {
        var x = Vector3.Dot(toGoal, transform.right);
        var z = Vector3.Dot(toGoal, transform.forward);
        var angle = MathF.Atan2(x, z);
        return Mathf.Clamp(angle / (MathF.Max(car!.maxSteerAngle, 1f) * Mathf.Deg2Rad), -1f, 1f);
    }

    static VehicleDriveInput Pedals(float wanted, float speed, float steer)
    {
        var error = wanted - speed;
        if (wanted <= 0.05f) return new VehicleDriveInput(0f, speed > 0.2f ? 1f : 0f, steer, speed <= 0.2f);
        return error >= 0f
            ? new VehicleDriveInput(Mathf.Clamp01(error * 0.5f + 0.2f), 0f, steer, false)
            : new VehicleDriveInput(0f, Mathf.Clamp01(-error * 0.4f), steer, false);
    }

    /// <summary>
    /// Three rays from the front bumper (centre and both corners); a hit counts only when it stands in the car's
    /// lane, near the line to its waypoint and on beyond it, so buildings swept past in a turn do not stop it.
    /// </summary>
    float LookAhead(Vector3 position, Vector3 goal, float speed)
    {
        var forward = TrafficSpawner.Flat(transform.forward);
        if (forward.LengthSquared() < 1e-6f) return float.PositiveInfinity;
        forward = Vector3.Normalize(forward);
        var side = new Vector3(forward.Z, 0f, -forward.X);
        var reach = followGap + MathF.Max(speed, 0f) * MathF.Max(speed, 0f) / (2f * comfortBraking) + 6f;
        var front = position + Vector3.UnitY * lookHeight + forward * (bodyFront + 0.05f);
        var path = TrafficSpawner.Flat(goal - position);
        var pathDir = path.LengthSquared() > 1e-4f ? Vector3.Normalize(path) : forward;
        var nearest = float.PositiveInfinity;
        obstacle = null;
        for (var offset = -1; offset <= 1; offset++)
        {
            var origin = front + side * (offset * laneHalfWidth * 0.5f);
            if (!Physics.Raycast(origin, forward, out var hit, reach, Physics.AllLayers, QueryTriggerInteraction.Ignore)) continue;
            if (hit.distance >= nearest || hit.transform.IsChildOf(transform)) continue;
            if (Aside(hit.point, position, goal, path.Length(), pathDir) > laneHalfWidth + 0.5f) continue;
            nearest = hit.distance;
            obstacle = hit.transform;
        }
        return nearest;
    }
}
