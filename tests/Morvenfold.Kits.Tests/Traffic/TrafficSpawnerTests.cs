/*
 * Checks how TrafficSpawner keeps a population of vehicles and pedestrians in a ring round the
 * player, and how it reuses parked objects. Street sets up a long road and sidewalk with factories
 * that make bare objects, and records what is made and what is spawned, so a test can tell a new
 * object from a reused one. ParkingScene instead asks for a park while a scene is still building,
 * and its Waking components count how often each object wakes and goes off. Both constructors
 * reset the runtime and reseed the random source, and the tests then advance it frame by frame.
 */
using Morvenfold.Kits.Paths;
using Morvenfold.Kits.Traffic;
using Xunit;

namespace Morvenfold.Kits.Tests.Traffic;

public sealed class TrafficSpawnerTests
{
    const float Step = 0.02f;

    /// <summary>
    /// Drops the height, so that the sidewalk's 0.15 m does not count in distances compared with
    /// the spawner's radii.
    /// </summary>
    static Vector3 Ground(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>A spawner round a player on a long straight road with a sidewalk beside it, making bare objects.</summary>
    sealed class Street
    {
        public readonly TrafficSpawner spawner;
        public readonly Transform player;
        /// <summary>
        /// The distance is taken at the moment of spawning, because player and traffic both move
        /// afterwards and a later measurement would not show where the object appeared.
        /// </summary>
        public readonly List<(GameObject obj, SpawnKind kind, float distance)> hooked = new();
        /// <summary>
        /// Objects the factories have created. Reuse adds to hooked but not to this list, so the
        /// two counts together show whether traffic was made new or taken from the park.
        /// </summary>
        public readonly List<GameObject> made = new();

        public Street()
        {
            Runtime.Reset();
            Runtime.RethrowErrors = true;
            Rand.Seed(11);
            var road = new WaypointGraph();
            var walk = new WaypointGraph();
            // The road is linked one way, towards +x, and the sidewalk both ways. Both reach 1000
            // m either side of the origin, so the ring round the player still lies on them after
            // the moves the tests make.
            for (var x = -1000f; x <= 1000f; x += 8f)
            {
                var r = road.Add(new Vector3(x, 0f, 0f));
                if (r > 0) road.Connect(r - 1, r);
                var w = walk.Add(new Vector3(x, 0.15f, 10f));
                if (w > 0) walk.ConnectBoth(w - 1, w);
            }
            player = new GameObject("player").transform;
            spawner = new GameObject("spawner").AddComponent<TrafficSpawner>();
            spawner.player = player;
            spawner.roadGraph = road;
            spawner.sidewalkGraph = walk;
            spawner.maxVehicles = 6;
            spawner.maxPedestrians = 9;
            spawner.innerRadius = 40f;
            spawner.outerRadius = 100f;
            // The despawn radius lies 30 m beyond the ring's outer edge, so an object spawned at
            // 100 m is not removed as soon as the player takes a step away.
            spawner.despawnRadius = 130f;
            spawner.vehicleFactory = (p, q) => Made("vehicle", p, q);
            spawner.pedestrianFactory = (p, q) => Made("pedestrian", p, q);
            spawner.spawned += (obj, kind) => hooked.Add((obj, kind, Ground(obj.transform.position - player.position).Length()));
        }

        GameObject Made(string name, Vector3 p, Quaternion q)
        {
            var go = new GameObject(name);
            made.Add(go);
            go.transform.position = p;
            go.transform.rotation = q;
            return go;
        }

        public int Live(SpawnKind kind) => spawner.spawnedObjects.Count(e => e.kind == kind);

        /// <summary>
        /// Runs the check after each frame and not just at the end, so a limit broken for a single
        /// frame is caught.
        /// </summary>
        public void Frames(int n, Action? each = null)
        {
            for (var i = 0; i < n; i++)
            {
                Runtime.Frame(Step);
                each?.Invoke();
            }
        }
    }

    [Fact]
    public void the_spawner_fills_up_to_its_maximum_in_the_ring_and_refills_round_the_player_as_it_moves_never_exceeding_the_maximum()
    {
        var street = new Street();
        var s = street.spawner;
        // The spawner's counters and its list of objects are kept separately, so they are compared
        // with each other as well as with the limits.
        void Within()
        {
            Assert.InRange(s.currentVehicles, 0, s.maxVehicles);
            Assert.InRange(s.currentPedestrians, 0, s.maxPedestrians);
            Assert.Equal(s.currentVehicles, street.Live(SpawnKind.Vehicle));
            Assert.Equal(s.currentPedestrians, street.Live(SpawnKind.Pedestrian));
        }

        street.Frames(30, Within);
        Assert.Equal(6, s.currentVehicles);
        Assert.Equal(9, s.currentPedestrians);

        // The player covers 400 m in 40 moves of 10 m with 5 frames after each, which leaves the
        // first population behind and forces the ring to refill along the way.
        for (var i = 0; i < 40; i++)
        {
            street.player.position += new Vector3(10f, 0f, 0f);
            street.Frames(5, Within);
        }
        street.Frames(30, Within);

        Assert.Equal(6, s.currentVehicles);
        Assert.Equal(9, s.currentPedestrians);
        // Living objects are held to the despawn radius, not the outer radius, since they may stay
        // alive between 100 and 130 m. Only the spawn distances are held to the ring.
        Assert.All(s.spawnedObjects, e => Assert.True(
            Ground(e.obj.transform.position - street.player.position).Length() <= s.despawnRadius, $"{e.obj.name} left behind"));
        Assert.All(street.hooked, h => Assert.InRange(h.distance, s.innerRadius, s.outerRadius));
        // The first fill accounts for 15 spawns; the other 20 must come from refilling.
        Assert.True(street.hooked.Count > 15 + 20, $"only {street.hooked.Count} spawns while the player moved 400 m");
    }

    [Fact]
    public void traffic_parked_ahead_fills_the_streets_and_follows_the_player_without_a_new_object_and_game_code_can_park_one_for_reuse()
    {
        var street = new Street();
        var s = street.spawner;
        // With zero parks per frame, ParkAhead makes the whole park within the call, as the count
        // of 15 taken before a frame runs shows.
        s.parksPerFrame = 0;
        s.ParkAhead();
        var parked = street.made.ToHashSet();
        Assert.Equal(6 + 9, parked.Count);
        Assert.All(parked, p => Assert.False(p.activeSelf, $"{p.name} was parked switched on"));

        street.Frames(30);
        for (var i = 0; i < 40; i++)
        {
            street.player.position += new Vector3(10f, 0f, 0f);
            street.Frames(5);
        }

        // More than 35 spawns came from the same 15 objects, so the traffic left behind went back
        // to the park and out again.
        Assert.Equal(15, street.made.Count);
        Assert.True(street.hooked.Count > 15 + 20, $"only {street.hooked.Count} spawns while the player moved 400 m");
        Assert.All(s.spawnedObjects, e => Assert.True(e.obj.activeSelf && parked.Contains(e.obj), $"{e.obj.name} is not a parked object back in play"));

        var car = s.spawnedObjects.First(e => e.kind == SpawnKind.Vehicle).obj;
        // Parking a live car switches it off and lowers the count from 6 to 5, which opens a
        // place. The spawner then fills that place from the park, so the number of objects made
        // stays at 15. An object it did not spawn is refused with false.
        Assert.True(s.Park(car));
        Assert.False(car.activeSelf);
        Assert.True(s.IsParked(car));
        Assert.Equal(5, s.currentVehicles);
        Assert.False(s.Park(new GameObject("stranger")));
        street.Frames(5);
        Assert.Equal(6, s.currentVehicles);
        Assert.Equal(15, street.made.Count);
    }

    /// <summary>Counts its object's wakings, and how many of its kind were live at once.</summary>
    sealed class Waking : MonoBehaviour
    {
        /// <summary>
        /// Shared by all instances and kept from one test to the next, so ParkingScene sets both to
        /// zero before it builds.
        /// </summary>
        public static int live, peak;
        public int awakes, enables, disables;

        protected override void Awake() => awakes++;

        protected override void OnEnable()
        {
            enables++;
            // The count goes up before the comparison, so the peak includes the object just woken.
            peak = Math.Max(peak, ++live);
        }

        protected override void OnDisable()
        {
            disables++;
            live--;
        }
    }

    /// <summary>A scene whose spawner asks, while it builds, for a park of 10 pedestrians made 4 a frame.</summary>
    sealed class ParkingScene
    {
        public TrafficSpawner? spawner;
        public readonly List<Waking> woken = new();
        public readonly List<(GameObject obj, SpawnKind kind, bool walker)> dressed = new();
        public Transform? player;

        public ParkingScene()
        {
            Runtime.Reset();
            Runtime.RethrowErrors = true;
            Rand.Seed(5);
            Waking.live = Waking.peak = 0;
            // Assigned on the last line of the scene builder but captured by the made handler
            // before that. This works only because the handler runs after the build has ended; if
            // it ran earlier, the null would throw.
            GameObject? builtLater = null;
            SceneManager.Register("street", 0, () =>
            {
                var walk = new WaypointGraph();
                for (var x = 0f; x <= 400f; x += 8f)
                {
                    var w = walk.Add(new Vector3(x, 0f, 0f));
                    if (w > 0) walk.ConnectBoth(w - 1, w);
                }
                player = new GameObject("player").transform;
                spawner = new GameObject("spawner").AddComponent<TrafficSpawner>();
                // Switched off so that no pedestrian is put on the street until a test enables it.
                // The park is still filled meanwhile.
                spawner.enabled = false;
                spawner.player = player;
                spawner.sidewalkGraph = walk;
                spawner.maxPedestrians = 10;
                // Ten pedestrians at 4 a frame come in batches of 4, 4 and 2. Spawning 10 a frame
                // lets the whole park take to the street in one frame later on.
                spawner.parksPerFrame = 4;
                spawner.spawnsPerFrame = 10;
                spawner.pedestrianFactory = (p, q) =>
                {
                    var go = new GameObject($"pedestrian {woken.Count}");
                    // Adding the component to an active object wakes it at once, so each
                    // pedestrian has one Awake and one OnEnable before it is parked.
                    woken.Add(go.AddComponent<Waking>());
                    return go;
                };
                // Made once the whole scene is awake, the objects built after the spawner too.
                spawner.made += (obj, kind) => dressed.Add((obj, kind, obj.GetComponent<PedestrianWalker>() is not null && builtLater!.activeInHierarchy));
                // While the scene builds, ParkAhead only notes the request; the empty list right
                // after it proves that no object was made yet.
                spawner.ParkAhead();
                Assert.Empty(woken);
                builtLater = new GameObject("built after the spawner");
            });
            SceneManager.LoadImmediately("street");
        }
    }

    [Fact]
    public void a_park_asked_for_while_its_scene_builds_is_made_a_few_a_frame_from_the_wake_each_dressed_woken_once_and_switched_off()
    {
        var scene = new ParkingScene();
        var spawner = scene.spawner!;
        // The first batch is made as the scene wakes during loading, before any frame has run. The
        // next frame brings the total to 8 and the one after to 10.
        Assert.Equal(4, scene.woken.Count);
        Runtime.Frame(Step);
        Assert.Equal(8, scene.woken.Count);
        Runtime.Frame(Step);
        Runtime.Frame(Step);
        Assert.False(spawner.isParking);

        Assert.Equal(10, scene.woken.Count);
        // Comparing whole sequences checks three things: each object is dressed once, in the order
        // made, and with its walker present and the rest of the scene awake.
        Assert.Equal(scene.woken.Select(w => (w.gameObject, SpawnKind.Pedestrian, true)), scene.dressed);
        Assert.All(scene.woken, w =>
        {
            Assert.Equal((1, 1, 1), (w.awakes, w.enables, w.disables));
            Assert.False(w.gameObject.activeSelf);
            Assert.True(spawner.IsParked(w.gameObject));
        });
        // A peak of 4 means that each batch is switched off before the next is made, so the ten
        // are not all live together.
        Assert.Equal(4, Waking.peak);
    }

    [Fact]
    public void streets_woken_before_the_park_is_whole_get_the_rest_made_at_once_and_take_the_park_in_the_order_it_was_made()
    {
        var scene = new ParkingScene();
        var spawner = scene.spawner!;
        // The middle of the 400 m sidewalk, so there is room to spawn on both sides.
        scene.player!.position = new Vector3(200f, 0f, 0f);
        // Only 4 of the 10 are parked at this point, so the single frame that follows has to make
        // the other 6 and spawn all of them.
        spawner.enabled = true;
        Runtime.Frame(Step);

        Assert.False(spawner.isParking);
        Assert.Equal(10, scene.woken.Count);
        Assert.Equal(10, spawner.currentPedestrians);
        Assert.Equal(scene.woken.Select(w => w.gameObject), spawner.spawnedObjects.Select(e => e.obj));
        // Two enables and one disable: on when made, off when parked, on again when put on the
        // street. Awake still runs just once.
        Assert.All(scene.woken, w => Assert.Equal((1, 2, 1), (w.awakes, w.enables, w.disables)));
    }

    [Fact]
    public void the_spawn_hook_runs_once_for_each_spawned_object_with_its_kind_and_the_kits_walker_already_on_it()
    {
        var street = new Street();
        street.Frames(30);

        Assert.Equal(15, street.hooked.Count);
        // The player stands still, so nothing is replaced and the 15 hook calls must name 15
        // different objects.
        Assert.Equal(15, street.hooked.Select(h => h.obj).Distinct().Count());
        Assert.Equal(6, street.hooked.Count(h => h.kind == SpawnKind.Vehicle && h.obj.name == "vehicle"));
        Assert.All(street.hooked.Where(h => h.kind == SpawnKind.Pedestrian), h => Assert.NotNull(h.obj.GetComponent<PedestrianWalker>()));
    }

    [Fact]
    public void switching_creation_off_stops_new_spawns_but_keeps_what_lives()
    {
        var street = new Street();
        var s = street.spawner;
        street.Frames(30);
        s.createVehicles = false;
        s.createPedestrians = false;
        street.Frames(20);
        Assert.Equal(6, s.currentVehicles);
        Assert.Equal(9, s.currentPedestrians);

        // A jump of 500 m puts all the traffic beyond the despawn radius of 130. Removal goes on
        // while creation is off, so both counts fall to zero.
        street.player.position += new Vector3(500f, 0f, 0f);
        street.Frames(20);
        Assert.Equal(0, s.currentVehicles);
        Assert.Equal(0, s.currentPedestrians);

        s.createPedestrians = true;
        street.Frames(20);
        Assert.Equal(0, s.currentVehicles);
        Assert.Equal(9, s.currentPedestrians);
    }

    [Fact]
    public void an_object_removed_by_game_code_is_replaced_only_once_its_count_is_lowered()
    {
        var street = new Street();
        var s = street.spawner;
        // A radius of zero turns off removal by distance, which leaves it to game code to destroy
        // objects and to lower the counts.
        s.despawnRadius = 0f;
        street.Frames(30);
        var spawns = street.hooked.Count;

        var car = s.spawnedObjects.First(e => e.kind == SpawnKind.Vehicle).obj;
        EngineObject.Destroy(car);
        street.Frames(10);
        // The spawner goes by its counter, which still says 6, and not by the 5 objects left
        // alive, so it makes no replacement until the counter is lowered.
        Assert.Equal(spawns, street.hooked.Count);
        Assert.Equal(5, street.Live(SpawnKind.Vehicle));

        s.currentVehicles--;
        street.Frames(10);
        Assert.Equal(spawns + 1, street.hooked.Count);
        Assert.Equal(6, s.currentVehicles);

        // With removal left to game code, distance alone removes nothing.
        street.player.position += new Vector3(600f, 0f, 0f);
        street.Frames(10);
        Assert.Equal(6, street.Live(SpawnKind.Vehicle));
    }

    [Fact]
    public void a_new_player_reference_moves_the_traffic_to_it()
    {
        var street = new Street();
        var s = street.spawner;
        street.Frames(30);
        // At x = -700 the new player is far beyond the despawn radius from the old traffic but
        // still on the road, so the old population must go and a new one form here.
        var other = new GameObject("dragon").transform;
        other.position = new Vector3(-700f, 0f, 0f);
        s.player = other;
        street.Frames(30);

        Assert.Equal(6, s.currentVehicles);
        Assert.All(s.spawnedObjects, e => Assert.True(Ground(e.obj.transform.position - other.position).Length() <= s.despawnRadius));
    }
}
