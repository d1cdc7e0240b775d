using Morvenfold.Kits.Paths;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// Puts wild dragons on its waypoint path: each starts at the path's first waypoint and flies round it. It keeps
/// a count of the dragons it has out, which a dragon gives back when it goes (killed or cleared away), and sends
/// another a while after the count drops below its limit.
/// </summary>
public class DragonSpawner : MonoBehaviour
{
    /// <summary>The dragon to copy; it waits inactive in the scene.</summary>
    public GameObject? dragonTemplate;

    /// <summary>The path on this object, looked up when the spawner starts.</summary>
    public WaypointPath? waypointManager;

    /// <summary>How many of its dragons are out now.</summary>
    public int currentDragons;

    /// <summary>How many it keeps out at most.</summary>
    public int maxDragons = 2;

    /// <summary>Scaled seconds from a free place to the next dragon, and from the start of play to the first.</summary>
    public float spawnSeconds = 20f;

    float waited;

    protected override void Start() => waypointManager = GetComponent<WaypointPath>();

    protected override void Update()
    {
        if (currentDragons >= maxDragons)
        {
            waited = 0f;
            return;
        }
        waited += Time.deltaTime;
        if (waited < spawnSeconds) return;
        waited = 0f;
        SpawnDragon();
    }

    /// <summary>A copy of the template on the first waypoint, unrotated, told who made it and which path to fly.</summary>
    public void SpawnDragon()
    {
        if (dragonTemplate == null || waypointManager == null) return;
        var dragon = Instantiate(dragonTemplate, waypointManager.firstWaypointPosition, Quaternion.Identity);
        if (dragon.GetComponent<DeadDragon>() is { } dead) dead.dragonSpawner = gameObject;
        if (dragon.GetComponent<PathFollower>() is { } follower) follower.path = waypointManager;
        dragon.SetActive(true);
        currentDragons++;
    }

    /// <summary>One of its dragons has gone.</summary>
    public void DragonGone() => currentDragons = Math.Max(0, currentDragons - 1);
}
