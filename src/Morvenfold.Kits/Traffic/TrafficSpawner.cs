using Morvenfold.Kits.Paths;

namespace Morvenfold.Kits.Traffic;

/// <summary>
/// Keeps the streets round the player alive: vehicles on the road graph, pedestrians and walking characters on the
/// sidewalk graph, each made by game code's factory, placed on a graph point in a ring between
/// <see cref="innerRadius"/> and <see cref="outerRadius"/> (so nothing appears under the player's nose), up to the
/// maximum counts. What strays beyond <see cref="despawnRadius"/> is removed and its count lowered.
/// Vehicles with a <see cref="Vehicles.VehicleController"/> get a <see cref="VehicleAi"/>, pedestrians a
/// <see cref="PedestrianWalker"/>, unless the factory gave them one. What leaves the streets is parked, switched off,
/// and put back into them for the next spawn of its kind, so steady traffic makes nothing new; with
/// <see cref="ParkAhead"/> the park is filled beforehand, each object made, dressed and woken once while the scene
/// loads, so the first fill of the streets makes nothing either.
/// </summary>
public sealed class TrafficSpawner : MonoBehaviour
{
    readonly List<(GameObject obj, SpawnKind kind)> live = new();
    readonly List<int> candidates = new();
    readonly List<(GameObject obj, SpawnKind kind)> parked = new();
    readonly List<Rigidbody> bodies = new(4);
    bool awake;
    bool parkOnWaking;

    /// <summary>The transform traffic lives round and whose distance removes it; switchable at any time.</summary>
    public Transform? player;

    /// <summary>Lane waypoints, one-way, for vehicles.</summary>
    public WaypointGraph? roadGraph;

    /// <summary>Sidewalk waypoints for pedestrians and walking characters.</summary>
    public WaypointGraph? sidewalkGraph;

    /// <summary>Makes a vehicle standing at a position, facing along the rotation.</summary>
    public Func<Vector3, Quaternion, GameObject>? vehicleFactory;

    /// <summary>Makes a pedestrian standing at a position, facing along the rotation.</summary>
    public Func<Vector3, Quaternion, GameObject>? pedestrianFactory;

    /// <summary>Makes a walking character (a figure with its own behaviour, such as an armed passer-by).</summary>
    public Func<Vector3, Quaternion, GameObject>? walkingCharacterFactory;

    /// <summary>The most vehicles alive at once.</summary>
    public int maxVehicles = 40;

    /// <summary>The most pedestrians alive at once.</summary>
    public int maxPedestrians = 60;

    /// <summary>The most walking characters alive at once.</summary>
    public int maxWalkingCharacters;

    /// <summary>Vehicles alive; game code lowers it by one when it removes a spawned vehicle.</summary>
    public int currentVehicles;

    /// <summary>Pedestrians alive; game code lowers it by one when it removes a spawned pedestrian.</summary>
    public int currentPedestrians;

    /// <summary>Walking characters alive; game code lowers it by one when it removes one.</summary>
    public int currentWalkingCharacters;

    /// <summary>Whether new vehicles are made. Switching a kind off stops new spawns of it only; what lives goes on.</summary>
    public bool createVehicles = true;

    /// <summary>Whether new pedestrians are made.</summary>
    public bool createPedestrians = true;

    /// <summary>Whether new walking characters are made.</summary>
    public bool createWalkingCharacters = true;

    /// <summary>No spawn closer to the player than this, in ground distance.</summary>
    public float innerRadius = 60f;

    /// <summary>No spawn farther from the player than this.</summary>
    public float outerRadius = 120f;

    /// <summary>
    /// Spawned objects farther than this are removed and their count lowered. Zero leaves removal to game code
    /// (which then lowers the counts itself), so nothing is counted down twice.
    /// </summary>
    public float despawnRadius = 150f;

    /// <summary>At most this many new objects a frame, so a refill after a teleport spreads over frames.</summary>
    public int spawnsPerFrame = 3;

    /// <summary>A new vehicle keeps at least this far from every other spawned vehicle.</summary>
    public float vehicleSpacing = 12f;

    /// <summary>A new figure keeps at least this far from every other spawned figure.</summary>
    public float pedestrianSpacing = 3f;

    /// <summary>Raised for each object put into the streets with its kind, after the kit's own components are on it.</summary>
    public event Action<GameObject, SpawnKind>? spawned;

    /// <summary>
    /// Raised once for each object a factory makes, with the kit's own components on it, before it first goes into the
    /// streets: the place to dress it. For a park filled ahead that is while the scene loads.
    /// </summary>
    public event Action<GameObject, SpawnKind>? made;

    /// <summary>The objects this spawner made that are still alive, with their kinds.</summary>
    public IReadOnlyList<(GameObject obj, SpawnKind kind)> spawnedObjects => live;

    /// <summary>Makes every pedestrian within <paramref name="radius"/> of <paramref name="position"/> run away from it for a few seconds.</summary>
    public static void Alarm(Vector3 position, float radius)
    {
        foreach (var walker in FindObjectsOfType<PedestrianWalker>())
            if (Flat(walker.transform.position - position).LengthSquared() <= radius * radius) walker.Flee(position);
    }

    /// <summary>Removes every object this spawner made and lowers the counts to match.</summary>
    public void DespawnAll()
    {
        for (var i = live.Count - 1; i >= 0; i--) Remove(i);
    }

    /// <summary>
    /// Takes an object this spawner put into the streets out of them: it is switched off, its count lowered, and it
    /// waits to be spawned again. False, and nothing done, for anything else.
    /// </summary>
    public bool Park(GameObject obj)
    {
        for (var i = 0; i < live.Count; i++)
        {
            if (!ReferenceEquals(live[i].obj, obj)) continue;
            Remove(i);
            return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="obj"/> is one of this spawner's, parked and waiting to be spawned again.</summary>
    public bool IsParked(GameObject obj)
    {
        foreach (var (waiting, _) in parked)
            if (ReferenceEquals(waiting, obj)) return true;
        return false;
    }

    /// <summary>
    /// Makes the full counts of vehicles, pedestrians and walking characters, parked, with the factories as they are set
    /// then, so filling the streets later only places them. A scene calls it while it builds, where the time is not felt:
    /// the objects are made once the spawner's scene has loaded and woken, when every handler of <see cref="made"/> is on.
    /// Each one is made switched on, so its parts build what they build on first waking (bodies, shapes), and all are
    /// switched off again at once, before any frame could show them or move them.
    /// </summary>
    public void ParkAhead()
    {
        if (!awake)
        {
            parkOnWaking = true;
            return;
        }
        var first = parked.Count;
        // Room for every point of either graph in the spawn ring, made with the park rather than at the first fill.
        candidates.EnsureCapacity(Math.Max(roadGraph?.count ?? 0, sidewalkGraph?.count ?? 0));
        live.EnsureCapacity(maxVehicles + maxPedestrians + maxWalkingCharacters);
        MakeParked(SpawnKind.Vehicle, maxVehicles, roadGraph, vehicleFactory);
        MakeParked(SpawnKind.Pedestrian, maxPedestrians, sidewalkGraph, pedestrianFactory);
        MakeParked(SpawnKind.WalkingCharacter, maxWalkingCharacters, sidewalkGraph, walkingCharacterFactory);
        // Switched off together, once all are made: the physics and the engine's lists have then held the whole
        // park at once, as they will with every object out in the streets.
        for (var i = first; i < parked.Count; i++) parked[i].obj.SetActive(false);
    }

    protected override void Awake()
    {
        awake = true;
        if (parkOnWaking) SceneManager.sceneLoaded += ParkOnLoad;
    }

    protected override void OnDestroy() => SceneManager.sceneLoaded -= ParkOnLoad;

    // Once the scene has woken whole, so the park is made on top of everything else the physics and the engine hold.
    void ParkOnLoad(Scene _)
    {
        SceneManager.sceneLoaded -= ParkOnLoad;
        ParkPending();
    }

    /// <summary>A park asked for before the spawner woke outside a scene load is made at its first update.</summary>
    void ParkPending()
    {
        if (!parkOnWaking) return;
        parkOnWaking = false;
        ParkAhead();
    }

    void MakeParked(SpawnKind kind, int count, WaypointGraph? graph, Func<Vector3, Quaternion, GameObject>? factory)
    {
        if (graph is null || graph.count == 0 || factory is null) return;
        for (var i = 0; i < count; i++)
        {
            parked.Add((Make(kind, factory, graph.Position(0), Quaternion.Identity), kind));
        }
    }

    /// <summary>A new object from the factory with the kit's own parts on it, dressed by the <see cref="made"/> handlers.</summary>
    GameObject Make(SpawnKind kind, Func<Vector3, Quaternion, GameObject> factory, Vector3 position, Quaternion rotation)
    {
        var obj = factory(position, rotation);
        switch (kind)
        {
            case SpawnKind.Vehicle:
                if (obj.GetComponent<VehicleAi>() is null && obj.GetComponent<Vehicles.VehicleController>() is not null) obj.AddComponent<VehicleAi>();
                break;
            case SpawnKind.Pedestrian:
                if (obj.GetComponent<PedestrianWalker>() is null) obj.AddComponent<PedestrianWalker>();
                break;
        }
        made?.Invoke(obj, kind);
        return obj;
    }

    protected override void Update()
    {
        ParkPending();
        Forget();
        if (player is null || !player) return;
        var centre = player.position;
        if (despawnRadius > 0f)
            for (var i = live.Count - 1; i >= 0; i--)
                if (Flat(live[i].obj.transform.position - centre).LengthSquared() > despawnRadius * despawnRadius) Remove(i);

        var budget = spawnsPerFrame;
        budget = Fill(SpawnKind.Vehicle, createVehicles, currentVehicles, maxVehicles, roadGraph, vehicleFactory, vehicleSpacing, centre, budget);
        budget = Fill(SpawnKind.Pedestrian, createPedestrians, currentPedestrians, maxPedestrians, sidewalkGraph, pedestrianFactory, pedestrianSpacing, centre, budget);
        Fill(SpawnKind.WalkingCharacter, createWalkingCharacters, currentWalkingCharacters, maxWalkingCharacters, sidewalkGraph, walkingCharacterFactory, pedestrianSpacing, centre, budget);
    }

    /// <summary>Drops objects game code destroyed; their counts are game code's to lower.</summary>
    void Forget()
    {
        for (var i = live.Count - 1; i >= 0; i--) if (!live[i].obj) live.RemoveAt(i);
        for (var i = parked.Count - 1; i >= 0; i--) if (!parked[i].obj) parked.RemoveAt(i);
    }

    void Remove(int index)
    {
        var (obj, kind) = live[index];
        live.RemoveAt(index);
        if (obj)
        {
            obj.SetActive(false);
            parked.Add((obj, kind));
        }
        switch (kind)
        {
            case SpawnKind.Vehicle: currentVehicles = Math.Max(0, currentVehicles - 1); break;
            case SpawnKind.Pedestrian: currentPedestrians = Math.Max(0, currentPedestrians - 1); break;
            default: currentWalkingCharacters = Math.Max(0, currentWalkingCharacters - 1); break;
        }
    }

    int Fill(SpawnKind kind, bool on, int current, int max, WaypointGraph? graph, Func<Vector3, Quaternion, GameObject>? factory,
        float spacing, Vector3 centre, int budget)
    {
        if (!on || budget <= 0 || current >= max || graph is null || factory is null) return budget;
        Ring(graph, centre, kind == SpawnKind.Vehicle);
        var wanted = Math.Min(budget, max - current);
        // A few picks per wanted spawn: a pick next to a living object is skipped rather than stacked.
        for (var tries = wanted * 4; tries > 0 && wanted > 0 && candidates.Count > 0; tries--)
        {
            var slot = Rand.Range(0, candidates.Count);
            var point = candidates[slot];
            candidates[slot] = candidates[^1];
            candidates.RemoveAt(candidates.Count - 1);
            if (Crowded(graph.Position(point), kind, spacing)) continue;
            Spawn(kind, graph, point, factory);
            wanted--;
            budget--;
        }
        return budget;
    }

    /// <summary>The graph points in the spawn ring; for vehicles only those with one way on, so no car appears in the middle of a junction turn.</summary>
    void Ring(WaypointGraph graph, Vector3 centre, bool oneWayOn)
    {
        candidates.Clear();
        // The ring holds at most every point of the graph: room for them all once, not a growth each time it widens.
        candidates.EnsureCapacity(graph.count);
        var inner = innerRadius * innerRadius;
        var outer = outerRadius * outerRadius;
        for (var i = 0; i < graph.count; i++)
        {
            var d = Flat(graph.Position(i) - centre).LengthSquared();
            var onward = graph.Next(i).Count;
            if (d >= inner && d <= outer && onward > 0 && (!oneWayOn || onward == 1)) candidates.Add(i);
        }
    }

    bool Crowded(Vector3 at, SpawnKind kind, float spacing)
    {
        var vehicle = kind == SpawnKind.Vehicle;
        foreach (var (obj, other) in live)
            if ((other == SpawnKind.Vehicle) == vehicle && Flat(obj.transform.position - at).LengthSquared() < spacing * spacing) return true;
        return false;
    }

    void Spawn(SpawnKind kind, WaypointGraph graph, int point, Func<Vector3, Quaternion, GameObject> factory)
    {
        var links = graph.Next(point);
        var next = links[Rand.Range(0, links.Count)];
        var from = graph.Position(point);
        var heading = Flat(graph.Position(next) - from);
        var facing = heading.LengthSquared() > 0f ? Rotations.LookRotation(Vector3.Normalize(heading)) : Quaternion.Identity;
        var obj = Unpark(kind, from, facing) ?? Make(kind, factory, from, facing);
        live.Add((obj, kind));
        switch (kind)
        {
            case SpawnKind.Vehicle:
                currentVehicles++;
                obj.GetComponent<VehicleAi>()?.Follow(graph, point, next);
                break;
            case SpawnKind.Pedestrian:
                currentPedestrians++;
                (obj.GetComponent<PedestrianWalker>() ?? obj.AddComponent<PedestrianWalker>()).Walk(graph, point, next);
                break;
            default:
                currentWalkingCharacters++;
                break;
        }
        spawned?.Invoke(obj, kind);
    }

    /// <summary>A parked object of <paramref name="kind"/> put back at a place, still and switched on; null when none waits.</summary>
    GameObject? Unpark(SpawnKind kind, Vector3 position, Quaternion rotation)
    {
        // The longest parked first, so a park filled ahead comes out in the order its factory made it.
        for (var i = 0; i < parked.Count;)
        {
            var (obj, waiting) = parked[i];
            if (waiting != kind)
            {
                i++;
                continue;
            }
            parked.RemoveAt(i);
            if (!obj) continue;
            obj.transform.SetPositionAndRotation(position, rotation);
            obj.GetComponentsInChildren(includeInactive: true, bodies);
            foreach (var body in bodies)
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = Vector3.Zero;
            }
            obj.SetActive(true);
            return obj;
        }
        return null;
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
