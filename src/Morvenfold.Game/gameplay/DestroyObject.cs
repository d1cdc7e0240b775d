using Morvenfold.Kits.Traffic;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// The despawn rule of spawned traffic, pedestrians and dragons: once out of every camera's view and farther than
/// <see cref="clearDistance"/> from the player the traffic follows, <see cref="myRoot"/> goes. Whenever it goes,
/// for whatever reason, the spawner's count of its kind drops by one so another may be made.
/// </summary>
public class DestroyObject : MonoBehaviour
{
    public float clearDistance = 150f;
    public GameObject? myRoot;
    public Renderer? myBody;
    public bool human;
    public bool vehicle;

    /// <summary>Marks a spawned dragon: its dragon spawner's count drops when it goes.</summary>
    public bool dragon;

    /// <summary>The spawner whose player it keeps its distance from and whose counts it gives back; the scene's <c>AiCreateScript</c> when left unset.</summary>
    public TrafficSpawner? spawner;

    DeadDragon? madeBy;

    // Held from waking, so even a dragon cleared away in the frame it was sent gives its place back: by the time it is
    // destroyed its own components are going too.
    protected override void Awake()
    {
        if (dragon && myRoot != null) madeBy = myRoot.GetComponent<DeadDragon>();
    }

    protected override void Start()
    {
        if (spawner == null && MainManager.instance != null) spawner = MainManager.instance.AiCreateScript;
    }

    protected override void Update()
    {
        if (spawner == null || spawner.player == null || myRoot == null) return;
        if (Vector3.Distance(transform.position, spawner.player.position) <= clearDistance) return;
        if (myBody != null && myBody.isVisible) return;
        Clear();
    }

    /// <summary>
    /// Takes <see cref="myRoot"/> (this object when unset) out of play at once. Traffic the spawner made, and a dragon
    /// its dragon spawner made, waits parked for its next spawn, its count given back, so the next one sent is this one
    /// rather than a new copy; anything else is destroyed.
    /// </summary>
    public void Clear()
    {
        var root = myRoot != null ? myRoot : gameObject;
        var traffic = spawner != null ? spawner : MainManager.instance?.AiCreateScript;
        if (traffic?.Park(root) == true || madeBy?.dragonSpawner?.GetComponent<DragonSpawner>()?.Park(root) == true) return;
        Destroy(root);
    }

    protected override void OnDestroy()
    {
        if (dragon && madeBy?.dragonSpawner is { } maker) maker.GetComponent<DragonSpawner>()?.DragonGone();
        // A parked one had its count given back when it was parked.
        if (spawner == null || myRoot != null && spawner.IsParked(myRoot)) return;
        if (human) spawner.currentPedestrians = Math.Max(0, spawner.currentPedestrians - 1);
        if (vehicle) spawner.currentVehicles = Math.Max(0, spawner.currentVehicles - 1);
    }
}
