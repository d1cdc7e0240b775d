using Morvenfold.Kits.Paths;

namespace Morvenfold.Kits.Traffic;

/// <summary>
/// Walks its object along a sidewalk graph, kinematically, standing on the waypoints' ground height: at each
/// waypoint it takes a random onward link (not straight back unless it must) and now and then stands idle a while.
/// Told to <see cref="Flee"/>, it runs from the danger for a few seconds, always taking the link that leads farthest away.
/// </summary>
public sealed class PedestrianWalker : MonoBehaviour
{
    static readonly List<PedestrianWalker> live = new();

    // A park of traffic made a few at a time keeps room here for all of it walking at once.
    static PedestrianWalker() => LiveRoom.Track(live);

    Vector3 danger;

    /// <summary>Walkers on active objects, so traffic can see who is about to step into the road.</summary>
    internal static IReadOnlyList<PedestrianWalker> Live => live;

    /// <summary>The graph walked; set with <see cref="Walk"/>.</summary>
    public WaypointGraph? graph { get; private set; }

    /// <summary>The waypoint being headed for, −1 before <see cref="Walk"/>.</summary>
    public int target { get; private set; } = -1;

    /// <summary>The waypoint last passed.</summary>
    public int previous { get; private set; } = -1;

    /// <summary>Walking speed, m/s.</summary>
    public float walkSpeed { get; set; } = 1.4f;

    /// <summary>Running speed while fleeing, m/s.</summary>
    public float runSpeed { get; set; } = 4.5f;

    /// <summary>The chance of standing idle on reaching a waypoint.</summary>
    public float idleChance { get; set; } = 0.15f;

    /// <summary>How long an idle lasts, seconds (the shortest and the longest).</summary>
    public Vector2 idleTime { get; set; } = new(1.5f, 4f);

    /// <summary>How long a fright lasts, seconds.</summary>
    public float fleeTime { get; set; } = 5f;

    /// <summary>How quickly the figure turns to face its way, degrees per second.</summary>
    public float turnSpeed { get; set; } = 360f;

    /// <summary>The speed moved this frame, m/s: 0 idle, walking or running; models swing their limbs by it.</summary>
    public float speed { get; private set; }

    /// <summary>The ground velocity of this frame's walk, m/s: zero while idle.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Seconds of idling left.</summary>
    public float idleLeft { get; private set; }

    /// <summary>Seconds of fleeing left.</summary>
    public float fleeLeft { get; private set; }

    /// <summary>True while running from danger.</summary>
    public bool isFleeing => fleeLeft > 0f;

    /// <summary>Sets the figure walking from waypoint <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public void Walk(WaypointGraph sidewalks, int from, int to)
    {
        graph = sidewalks;
        previous = from;
        target = to;
        idleLeft = 0f;
    }

    /// <summary>Runs away from <paramref name="from"/> for <see cref="fleeTime"/> seconds, turning back now if the way ahead leads towards it.</summary>
    public void Flee(Vector3 from)
    {
        danger = from;
        fleeLeft = fleeTime;
        idleLeft = 0f;
        if (graph is null || target < 0) return;
        var here = TrafficSpawner.Flat(transform.position - danger).LengthSquared();
        var ahead = TrafficSpawner.Flat(graph.Position(target) - danger).LengthSquared();
        if (ahead < here) (previous, target) = (target, previous);
    }

    protected override void OnEnable() => live.Add(this);

    protected override void OnDisable()
    {
        live.Remove(this);
        velocity = Vector3.Zero;
    }

    protected override void Update()
    {
        if (graph is null || target < 0) return;
        var dt = Time.deltaTime;
        if (fleeLeft > 0f) fleeLeft = MathF.Max(0f, fleeLeft - dt);
        if (idleLeft > 0f)
        {
            idleLeft -= dt;
            speed = 0f;
            velocity = Vector3.Zero;
            return;
        }
        speed = isFleeing ? runSpeed : walkSpeed;
        var travel = speed * dt;
        var position = transform.position;
        // A long frame may pass several waypoints; each is reached in turn.
        while (travel > 0f)
        {
            var goal = graph.Position(target);
            var gap = Vector3.Distance(position, goal);
            if (gap > travel)
            {
                position += (goal - position) * (travel / gap);
                break;
            }
            position = goal;
            travel -= gap;
            if (!Reach()) break;
        }
        Face(graph.Position(target) - position, dt);
        var heading = TrafficSpawner.Flat(graph.Position(target) - position);
        velocity = idleLeft > 0f || heading.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(heading) * speed;
        transform.position = position;
    }

    /// <summary>Picks the next waypoint; false when the figure stops here for a while.</summary>
    bool Reach()
    {
        var arrived = target;
        var next = isFleeing ? Farthest(arrived) : Onward(arrived);
        previous = arrived;
        target = next;
        if (isFleeing || Rand.value >= idleChance) return true;
        idleLeft = Rand.Range(idleTime.X, idleTime.Y);
        speed = 0f;
        return false;
    }

    int Onward(int at)
    {
        var links = graph!.Next(at);
        if (links.Count == 0) return previous;
        if (links.Count == 1) return links[0];
        var pick = links[Rand.Range(0, links.Count - 1)];
        // The last slot stands in for the way back, so going back is never picked when another way exists.
        return pick == previous ? links[^1] : pick;
    }

    /// <summary>The link from <paramref name="at"/> that leads farthest from the danger (or <paramref name="at"/> itself at a dead end).</summary>
    int Farthest(int at)
    {
        var best = at;
        var bestDistance = -1f;
        foreach (var next in graph!.Next(at))
        {
            var d = TrafficSpawner.Flat(graph.Position(next) - danger).LengthSquared();
            if (d <= bestDistance) continue;
            bestDistance = d;
            best = next;
        }
        return best;
    }

    void Face(Vector3 direction, float dt)
    {
        var flat = TrafficSpawner.Flat(direction);
        if (flat.LengthSquared() < 1e-6f) return;
        var wanted = Rotations.LookRotation(Vector3.Normalize(flat));
        transform.rotation = Rotations.RotateTowards(transform.rotation, wanted, turnSpeed * dt);
    }
}
