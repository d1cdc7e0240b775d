namespace Morvenfold.Kits.Paths;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> at a steady speed, round and round, facing the way it moves.
/// It starts at the path's first waypoint and heads for the second.
/// </summary>
public sealed class PathFollower : MonoBehaviour
{
    bool started;

    /// <summary>The path followed.</summary>
    public WaypointPath? path { get; set; }

    /// <summary>Speed along the path, units per second.</summary>
    public float speed { get; set; } = 10f;

    /// <summary>How quickly the object turns to face its motion, degrees per second.</summary>
    public float turnSpeed { get; set; } = 180f;

    /// <summary>The waypoint being headed for.</summary>
    public int targetIndex { get; private set; }

    /// <summary>Raised with a waypoint's index each time the follower reaches it.</summary>
    public event Action<int>? waypointReached;

    /// <summary>Puts the object on the first waypoint, heading for the second.</summary>
    public void Restart()
    {
        if (path is null || path.count == 0) return;
        transform.position = path.firstWaypointPosition;
        targetIndex = path.Wrap(1);
        started = true;
    }

    protected override void Update()
    {
        if (path is null || path.count == 0) return;
        if (!started) Restart();
        var travel = speed * Time.deltaTime;
        // A fast frame may pass several close waypoints; each is reached in order.
        for (var guard = 0; travel > 0f && guard <= path.count; guard++)
        {
            var target = path.Waypoint(targetIndex);
            var toTarget = target - transform.position;
            var gap = toTarget.Length();
            if (gap > 1e-5f) Face(toTarget / gap);
            if (gap > travel)
            {
                transform.position += toTarget / gap * travel;
                return;
            }
            transform.position = target;
            travel -= gap;
            var reached = targetIndex;
            targetIndex = path.Wrap(targetIndex + 1);
            waypointReached?.Invoke(reached);
        }
    }

    void Face(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        var wanted = Rotations.LookRotation(Vector3.Normalize(flat));
        transform.rotation = Rotations.RotateTowards(transform.rotation, wanted, turnSpeed * Time.deltaTime);
    }
}
