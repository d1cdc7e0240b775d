using Morvenfold.Game.Combat;
using Morvenfold.Kits.Paths;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// Puts wild dragons on its waypoint path: each starts at the path's first waypoint and flies round it. It keeps
/// a count of the dragons it has out, which a dragon gives back when it goes (killed or cleared away), and sends
/// another a while after the count drops below its limit. Its first dragons are made and woken once as the scene starts,
/// so sending one in play only places it.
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
    readonly List<GameObject> ready = new();

    protected override void Start()
    {
        waypointManager = GetComponent<WaypointPath>();
        if (dragonTemplate == null || waypointManager == null) return;
        for (var i = ready.Count; i < maxDragons; i++)
        {
            var dragon = Make();
            // Woken and put away at once, before a frame can show it: its parts build what they build on first waking.
            dragon.SetActive(true);
            dragon.SetActive(false);
            ready.Add(dragon);
        }
    }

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
        GameObject? dragon = null;
        while (dragon == null && ready.Count > 0)
        {
            dragon = ready[^1];
            ready.RemoveAt(ready.Count - 1);
        }
        if (dragon != null)
        {
            dragon.transform.SetPositionAndRotation(waypointManager.firstWaypointPosition, Quaternion.Identity);
            // One taken back flew part of the path: it sets off from the first waypoint again.
            dragon.GetComponent<PathFollower>()?.Restart();
        }
        else dragon = Make();
        dragon.SetActive(true);
        currentDragons++;
    }

    GameObject Make()
    {
        var dragon = Instantiate(dragonTemplate!, waypointManager!.firstWaypointPosition, Quaternion.Identity);
        if (dragon.GetComponent<DeadDragon>() is { } dead) dead.dragonSpawner = gameObject;
        if (dragon.GetComponent<PathFollower>() is { } follower) follower.path = waypointManager;
        return dragon;
    }

    /// <summary>
    /// Takes back one of its dragons cleared away unharmed, so the next one sent is that dragon rather than a new copy:
    /// it waits put away and its place is given back. False for anything else, which goes as it would have.
    /// </summary>
    public bool Park(GameObject dragon)
    {
        if (dragon.GetComponent<DeadDragon>() is not { } mark || mark.dragonSpawner != gameObject || !dragon.activeSelf) return false;
        if (dragon.GetComponent<DamageManager>() is { } damage && (damage.isDead || damage.HP < dragonTemplate?.GetComponent<DamageManager>()?.HP)) return false;
        dragon.SetActive(false);
        ready.Add(dragon);
        DragonGone();
        return true;
    }

    /// <summary>One of its dragons has gone.</summary>
    public void DragonGone() => currentDragons = Math.Max(0, currentDragons - 1);
}
