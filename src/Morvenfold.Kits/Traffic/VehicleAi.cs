using Morvenfold.Kits.Paths;
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Kits.Traffic;

/// <summary>
/// Drives a <see cref="VehicleController"/> along a road graph point by point at a cruise speed. Where its lane meets a
/// junction it stops with its front short of the lane's end (clear of the crossing there), waits its turn, then takes
/// a random link, slowing for the bend. It brakes for whatever stands in its lane ahead or is about to step into it:
/// another car, a pedestrian, an obstacle. Cars that end up waiting on each other are sorted out: the one that can get
/// by (or, among equals, arrived first) creeps on. Disabled, it lets go of the pedals and the car is just a body.
/// </summary>
public sealed partial class VehicleAi : MonoBehaviour
{
    const float KmhPerMs = 3.6f;

    /// <summary>The driven cars, so one waiting at a junction can see who is crossing it.</summary>
    static readonly List<VehicleAi> driving = new();

    /// <summary>The body boxes of the car measuring itself as it first starts; one list shared by every car, so a start allocates nothing.</summary>
    static readonly List<BoxCollider> boxes = new(8);

    VehicleController? car;
    float bodyFront = 2f;
    float bodyHalfWidth = 0.9f;
    float waitLeft;

    /// <summary>The waypoint taken after <see cref="target"/>, picked early so the car knows how sharp the coming bend is.</summary>
    int after = -1;

    /// <summary>Whether the junction stop before <see cref="target"/> has been made.</summary>
    bool stopMade;

    /// <summary>Waypoints still to reach before a crossing car is clear of the junction: the lane's end, its exit, then the next one, so its tail is out too.</summary>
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

    /// <summary>Speed through a bend of 45° or more, km/h; gentler bends are taken proportionally faster.</summary>
    public float cornerSpeed { get; set; } = 14f;

    /// <summary>The gap kept to what stands ahead when stopped behind it, metres.</summary>
    public float followGap { get; set; } = 5f;

    /// <summary>Deceleration planned for when slowing, m/s².</summary>
    public float comfortBraking { get; set; } = 3f;

    /// <summary>How long the car waits where its lane meets a junction, seconds.</summary>
    public float junctionStop { get; set; } = 1f;

    /// <summary>How far short of its lane's end the car's front stops at a junction, metres: lanes end at the junction's edge, past the pedestrians' crossing.</summary>
    public float stopShort { get; set; } = 2.5f;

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

    /// <summary>How far ahead in time the car foresees a pedestrian's walk, seconds: one about to step into the lane is braked for.</summary>
    public float pedestrianForesight { get; set; } = 1.5f;

    /// <summary>The free distance ahead, metres, measured from the front of the car; infinity when the way is clear.</summary>
    public float clearAhead { get; private set; } = float.PositiveInfinity;

    /// <summary>What stands in the car's way at <see cref="clearAhead"/>, or null when the way is clear.</summary>
    public Transform? obstacle { get; private set; }

    /// <summary>The speed the car is trying to hold this step, km/h.</summary>
    public float desiredSpeed { get; private set; }

    /// <summary>True while the car waits at a junction stop.</summary>
    public bool waitingAtJunction => waitLeft > 0f;

    /// <summary>Sets the car on its way from waypoint <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public void Follow(WaypointGraph roads, int from, int to)
    {
        graph = roads;
        previous = from;
        target = to;
        after = Pick(to);
        waitLeft = 0f;
        stopMade = false;
        crossingPoints = 0;
        ticket = ++tickets;
    }

    protected override void OnEnable() => driving.Add(this);

    protected override void Start()
    {
        car = GetComponent<VehicleController>();
        bodyFront = bodyHalfWidth = 0f;
        GetComponentsInChildren(false, boxes);
        foreach (var box in boxes)
        {
            var local = transform.InverseTransformPoint(box.transform.TransformPoint(box.center));
            var half = box.size * 0.5f * box.transform.lossyScale;
            bodyFront = MathF.Max(bodyFront, local.Z + half.Z);
            bodyHalfWidth = MathF.Max(bodyHalfWidth, MathF.Abs(local.X) + half.X);
        }
        boxes.Clear();
        if (bodyHalfWidth <= 0f) bodyHalfWidth = 0.9f;
    }

    protected override void OnDisable()
    {
        driving.Remove(this);
        crossingPoints = 0;
        waitingOn = null;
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
        var atJunction = graph.Next(target).Count > 1;
        if ((toGoal.Length() < arriveRadius || Vector3.Dot(toGoal, along) < 0f) && (!atJunction || stopMade)) Arrive(ref goal, ref toGoal);
        atJunction = graph.Next(target).Count > 1;

        var speed = cruiseSpeed / KmhPerMs;
        VehicleAi? yieldTo = null;
        if (crossingHold > 0f) crossingHold -= dt;
        if (atJunction && !stopMade)
        {
            var toStop = toGoal.Length() - bodyFront - stopShort;
            speed = MathF.Min(speed, StoppingSpeed(toStop));
            if (toStop <= 0.5f) StartWait();
        }
        if (waitLeft > 0f)
        {
            waitLeft -= dt;
            speed = 0f;
            // Yields to whoever is already crossing, so cars from different sides never lock the junction up;
            // a car given the way out of a jam goes at once.
            if (creepLeft > 0f) waitLeft = 0f;
            else if (waitLeft <= 0f) yieldTo = CrossingNear();
            if (yieldTo is not null) waitLeft = dt;
            else if (waitLeft <= 0f) StartCrossing();
        }
        else if (graph.Next(target).Count == 0) speed = MathF.Min(speed, StoppingSpeed(toGoal.Length()));
        speed = MathF.Min(speed, BendSpeed(goal, toGoal.Length()));

        LookAhead(position, goal, car.forwardVelocity);
        if (creepLeft > 0f)
        {
            creepLeft -= dt;
            speed = MathF.Min(speed, creepSpeed / KmhPerMs);
            if (!float.IsPositiveInfinity(clearOfCars)) speed = MathF.Min(speed, StoppingSpeed(clearOfCars - 1f));
        }
        else if (!float.IsPositiveInfinity(clearAhead)) speed = MathF.Min(speed, StoppingSpeed(clearAhead - followGap));
        WatchForJam(dt, speed, yieldTo, position, goal, toGoal);
        desiredSpeed = speed * KmhPerMs;
        car.SetDriveInput(Pedals(speed, car.forwardVelocity, Steer(toGoal)));
    }

    /// <summary>The highest speed from which the car still stops within <paramref name="distance"/>.</summary>
    float StoppingSpeed(float distance) => distance <= 0f ? 0f : MathF.Sqrt(2f * comfortBraking * distance);

    /// <summary>
    /// The speed to hold now so the car takes the bend at <paramref name="goal"/> no faster than its sharpness allows:
    /// the turn from the way in to the way on, eased over the distance still to brake in.
    /// </summary>
    float BendSpeed(Vector3 goal, float toGoal)
    {
        if (after < 0) return float.PositiveInfinity;
        var inward = TrafficSpawner.Flat(goal - graph!.Position(previous));
        var onward = TrafficSpawner.Flat(graph.Position(after) - goal);
        if (inward.LengthSquared() < 1e-4f || onward.LengthSquared() < 1e-4f) return float.PositiveInfinity;
        var cos = Vector3.Dot(Vector3.Normalize(inward), Vector3.Normalize(onward));
        var angle = MathF.Acos(Mathf.Clamp(cos, -1f, 1f)) * Mathf.Rad2Deg;
        var cruise = cruiseSpeed / KmhPerMs;
        var corner = MathF.Min(cornerSpeed / KmhPerMs, cruise);
        var bend = cruise + (corner - cruise) * Mathf.Clamp01(angle / 45f);
        return MathF.Sqrt(bend * bend + 2f * comfortBraking * MathF.Max(0f, toGoal - arriveRadius));
    }

    void StartWait()
    {
        stopMade = true;
        waitLeft = junctionStop;
        // Arrival order decides who goes first should two cars ever end up waiting on each other.
        ticket = ++tickets;
    }

    void StartCrossing()
    {
        crossingPoints = 3;
        crossingHold = crossingLimit;
    }

    void Arrive(ref Vector3 goal, ref Vector3 toGoal)
    {
        if (after < 0) return;
        if (crossingPoints > 0) crossingPoints--;
        previous = target;
        target = after;
        after = Pick(target);
        stopMade = false;
        goal = graph!.Position(target);
        toGoal = TrafficSpawner.Flat(goal - transform.position);
    }

    /// <summary>A random onward link from <paramref name="point"/>, or −1 at a dead end.</summary>
    int Pick(int point)
    {
        var links = graph!.Next(point);
        return links.Count == 0 ? -1 : links[Rand.Range(0, links.Count)];
    }

    /// <summary>Another car crossing near this one, which a car at a junction stop lets through first.</summary>
    VehicleAi? CrossingNear()
    {
        var here = transform.position;
        foreach (var other in driving)
            if (other != this && other && other.crossing && TrafficSpawner.Flat(other.transform.position - here).LengthSquared() < junctionRadius * junctionRadius)
                return other;
        return null;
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
}
