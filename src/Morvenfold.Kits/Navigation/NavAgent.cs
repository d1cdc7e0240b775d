namespace Morvenfold.Kits.Navigation;

/// <summary>
/// Walks its object over the scene's <see cref="NavigationSurface"/> to a destination: plans a path, follows its
/// corners at <see cref="speed"/> with <see cref="acceleration"/>, keeps to the ground with a ray, turns toward
/// where it goes and keeps clear of other agents. With <see cref="updatePosition"/> off it only works out
/// <see cref="desiredVelocity"/> for a controller to follow. It moves once per frame, with the frame's scaled
/// time, so a kinematic walker glides in step with what is drawn.
/// </summary>
public sealed partial class NavAgent : MonoBehaviour
{
    static readonly List<NavAgent> agents = new();

    NavigationSurface? surface;
    int bakedVersion;
    Vector3 target;
    Vector3 plannedFor;
    bool stopped;
    int cornerIndex;

    /// <summary>The path's corners, start excluded; filled by the planner. Made with room for a path across a few blocks, so a first path makes nothing.</summary>
    internal readonly List<Vector3> corners = new(16);

    /// <summary>Set while a request sits in the planner's queue.</summary>
    internal bool queued;

    /// <summary>Set from a destination request until its path arrives.</summary>
    internal bool wantsPath;

    /// <summary>Which surface the agent walks: the one baked for this type (its width), else the scene's current one.</summary>
    public int agentTypeID { get; set; }

    /// <summary>Top speed, in units per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Turn rate toward the direction of travel, in degrees per second.</summary>
    public float angularSpeed { get; set; } = 360f;

    /// <summary>How fast the agent gains or sheds speed, in units per second squared.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>The agent stops this close to its destination.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Whether the agent slows down on the way into its destination.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>The agent's radius for keeping clear of other agents.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>0 is the most important agent, 99 the least: the less important one gives way more.</summary>
    public int avoidancePriority { get; set; } = 50;

    /// <summary>Whether the agent keeps clear of other agents.</summary>
    public bool avoidOthers { get; set; } = true;

    /// <summary>Whether the agent moves its object; off, it only works out <see cref="desiredVelocity"/>.</summary>
    public bool updatePosition { get; set; } = true;

    /// <summary>Whether the agent turns its object toward its motion.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>How far the object's origin sits above the ground.</summary>
    public float baseOffset { get; set; }

    /// <summary>A destination that moved less than this from the one the path was planned for keeps the path.</summary>
    public float repathDistance { get; set; } = 1f;

    /// <summary>Share of the distance to the destination it may also move by before a new path is planned.</summary>
    public float repathShare { get; set; } = 0.1f;

    /// <summary>True holds the agent where it is, keeping its path; false lets it go on.</summary>
    public bool isStopped
    {
        get => stopped;
        set
        {
            stopped = value;
            if (!value) return;
            velocity = Vector3.Zero;
            desiredVelocity = Vector3.Zero;
        }
    }

    /// <summary>The destination last set.</summary>
    public Vector3 destination => target;

    /// <summary>Whether the agent has a path to follow (it may still be held by <see cref="isStopped"/>).</summary>
    public bool hasPath { get; private set; }

    /// <summary>Whether a path is being searched for.</summary>
    public bool pathPending => wantsPath;

    /// <summary>What the last search found.</summary>
    public NavPathStatus pathStatus { get; private set; } = NavPathStatus.PathInvalid;

    /// <summary>How the agent moved this frame (or would, with <see cref="updatePosition"/> off), in units per second.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>The velocity the agent wants: along its path at its speed, plus keeping clear of other agents.</summary>
    public Vector3 desiredVelocity { get; private set; }

    /// <summary>Whether the agent is within <see cref="stoppingDistance"/> of the end of its path (or held there by a crowd).</summary>
    public bool hasArrived { get; private set; }

    /// <summary>The corner the agent heads for; its own position when it has no path.</summary>
    public Vector3 steeringTarget => hasPath && cornerIndex < corners.Count ? corners[cornerIndex] : transform.position;

    /// <summary>The path's corners still ahead, the next one first, in a new list.</summary>
    public IReadOnlyList<Vector3> pathCorners => corners.GetRange(cornerIndex, corners.Count - cornerIndex);

    /// <summary>How far the agent still has to walk along its path; infinite while the first path is searched for, 0 with none.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return wantsPath ? float.PositiveInfinity : 0f;
            var from = transform.position;
            var total = 0f;
            for (var i = cornerIndex; i < corners.Count; i++)
            {
                total += Flat(corners[i] - from).Length();
                from = corners[i];
            }
            return total;
        }
    }

    /// <summary>
    /// Asks for a path to a point; false when the agent is switched off. A point out of reach sends the agent to
    /// the reachable point nearest to it (<see cref="pathStatus"/> is then partial). Asking again for a point near
    /// the one the path was planned for only moves the path's end.
    /// </summary>
    public bool SetDestination(Vector3 point)
    {
        if (!isActiveAndEnabled || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return false;
        target = point;
        if ((hasPath || wantsPath) && bakedVersion == Surface().version && Flat(point - plannedFor).Length() <= RepathLimit())
        {
            if (hasPath) MoveEnd(point);
            return true;
        }
        Plan();
        return true;
    }

    /// <summary>Holds the agent in place, keeping its path.</summary>
    public void Stop() => isStopped = true;

    /// <summary>Lets a held agent go on along its path.</summary>
    public void Resume() => isStopped = false;

    /// <summary>Drops the path; the agent stands.</summary>
    public void ResetPath()
    {
        hasPath = false;
        wantsPath = false;
        hasArrived = false;
        corners.Clear();
        cornerIndex = 0;
        velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to a point at once (onto the ground there) and plans its way on from there.</summary>
    public bool Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return false;
        transform.position = position;
        velocity = Vector3.Zero;
        if (isActiveAndEnabled)
        {
            SnapToGround();
            if (hasPath || wantsPath) Plan();
        }
        return true;
    }

    protected override void OnEnable() => agents.Add(this);

    protected override void OnDisable()
    {
        agents.Remove(this);
        ResetPath();
    }

    protected override void Update()
    {
        var s = Surface();
        s.Planner.Pump();
        if ((hasPath || wantsPath) && bakedVersion != s.version) Plan();
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        Steer(s.Grid, dt);
    }

    NavigationSurface Surface()
    {
        if (surface is null || !surface.isActiveAndEnabled) surface = NavigationSurface.Require(agentTypeID);
        return surface;
    }

    float RepathLimit() => MathF.Max(repathDistance, repathShare * Flat(target - transform.position).Length());

    void Plan()
    {
        var s = Surface();
        bakedVersion = s.version;
        plannedFor = target;
        wantsPath = true;
        s.Planner.Request(this);
    }

    /// <summary>The planner's answer for the request made last.</summary>
    internal void Deliver(NavPathStatus status)
    {
        wantsPath = false;
        pathStatus = status;
        cornerIndex = 0;
        hasPath = status != NavPathStatus.PathInvalid && corners.Count > 0;
        hasArrived = false;
        // The destination may have moved a little while the search ran.
        if (hasPath && status == NavPathStatus.PathComplete) MoveEnd(target);
    }

    /// <summary>Moves the path's end to a nearby destination when the last leg can still walk straight to it.</summary>
    void MoveEnd(Vector3 point)
    {
        if (pathStatus != NavPathStatus.PathComplete || corners.Count == 0) return;
        var grid = Surface().Grid;
        var cell = grid.CellAt(point);
        if (cell < 0 || !grid.walkable[cell]) return;
        var from = corners.Count >= 2 && cornerIndex < corners.Count - 1 ? corners[^2] : transform.position;
        if (!grid.LineOfSight(from, point)) return;
        corners[^1] = new Vector3(point.X, grid.height[cell], point.Z);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
