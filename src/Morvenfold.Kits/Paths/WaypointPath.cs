namespace Morvenfold.Kits.Paths;

/// <summary>An ordered, looped list of points in the world for things that patrol, such as dragons spawned on a path.</summary>
public sealed class WaypointPath : MonoBehaviour
{
    /// <summary>The waypoints in order; the last leads back to the first.</summary>
    public List<Vector3> waypoints { get; } = new();

    /// <summary>How many waypoints the path has.</summary>
    public int count => waypoints.Count;

    /// <summary>Where a follower starts: the first waypoint, or this object's position if there is none.</summary>
    public Vector3 firstWaypointPosition => waypoints.Count > 0 ? waypoints[0] : transform.position;

    /// <summary>The waypoint at <paramref name="index"/>, wrapping round the loop either way.</summary>
    public Vector3 Waypoint(int index)
    {
        if (waypoints.Count == 0) throw new InvalidOperationException($"{gameObject.name}: the path has no waypoints");
        return waypoints[Wrap(index)];
    }

    /// <summary><paramref name="index"/> brought onto the loop.</summary>
    public int Wrap(int index) => waypoints.Count == 0 ? 0 : ((index % waypoints.Count) + waypoints.Count) % waypoints.Count;
}
