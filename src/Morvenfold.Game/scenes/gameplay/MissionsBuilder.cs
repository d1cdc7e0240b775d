using Morvenfold.Game.Content;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Content.Missions;
using Morvenfold.Game.Content.People;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.Minimap;
using Morvenfold.Kits.Traffic;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>The mission markers, their minimap icons, and the traffic round the player.</summary>
public static class MissionsBuilder
{
    /// <summary>Real seconds a kill message or a pick-up display stays up.</summary>
    public const float MessageSeconds = 1.5f;

    /// <summary>Real seconds the gun-upgrade message stays up, long enough for its entry animation to be read.</summary>
    public const float GunUpgradeSeconds = 2f;

    /// <summary>Real seconds the full-screen fade stays up once shown.</summary>
    public const float FadeSeconds = 1f;

    public const int MaxVehicles = 40;
    public const int MaxPedestrians = 60;

    public static void Build(GameplayScene scene)
    {
        var manager = scene.manager;
        manager.missionsObj = Markers(scene.plan);
        // A mission completes only in the mission mode; the other modes are won by their level's target or not at all,
        // so they offer no task that could never end.
        manager.missionsObj.SetActive(MainMenuManager.modeIndex == ModeIndex.Highway);
        foreach (var form in MissionForms(manager)) TakesMissions(form);
        manager.AiCreateScript = Traffic(scene.plan, manager.Robot);
        HideAfter(manager.enemyKilledText, MessageSeconds);
        HideAfter(manager.carDestroyedText, MessageSeconds);
        HideAfter(manager.gunUpgrade, GunUpgradeSeconds);
        HideAfter(manager.coins, MessageSeconds);
        HideAfter(manager.diamonds, MessageSeconds);
        HideAfter(manager.fadePanel, FadeSeconds);
    }

    /// <summary>One marker per mission at its city place, all under one object whose icons go and come with it.</summary>
    static GameObject Markers(CityPlan plan)
    {
        var root = new GameObject("missionsObj");
        var icons = new List<MinimapMarker?>();
        foreach (var task in MissionTasks.All)
        {
            var mission = MissionMarkerModel.Build(task, plan.layout.Get(task.place), root.transform);
            icons.Add(mission.GetComponent<MinimapMarker>());
        }
        var handler = root.AddComponent<HandleMapIcons>();
        handler.icon = icons.ToArray();
        return root;
    }

    /// <summary>The forms a mission can be taken in: the robot, the monster trucks and the dragon.</summary>
    static IEnumerable<GameObject> MissionForms(MainManager manager)
    {
        if (manager.Robot != null) yield return manager.Robot;
        foreach (var truck in manager.Car)
            if (truck != null) yield return truck;
        if (manager.dragon != null) yield return manager.dragon;
    }

    /// <summary>
    /// The offer listens on the object of the form's body: contacts of every collider the body carries (capsule,
    /// chassis, wheels, attack volumes) against a marker's trigger are told to that object.
    /// </summary>
    static void TakesMissions(GameObject form)
    {
        var body = form.GetComponentInChildren<Rigidbody>(includeInactive: true);
        var holder = body != null ? body.gameObject : form;
        if (holder.GetComponent<GetMissionScript>() is null) holder.AddComponent<GetMissionScript>();
    }

    /// <summary>
    /// Cars and passers-by round the robot, asleep until the objective panel is closed. Each spawned object carries
    /// the game's own despawn rule, so the kit's distance removal is off.
    /// </summary>
    static TrafficSpawner Traffic(CityPlan plan, GameObject? player)
    {
        var root = new GameObject(nameof(MainManager.AiCreateScript));
        var spawner = root.AddComponent<TrafficSpawner>();
        spawner.enabled = false;
        spawner.createVehicles = false;
        spawner.createPedestrians = false;
        spawner.despawnRadius = 0f;
        spawner.player = player == null ? null : player.transform;
        spawner.roadGraph = plan.roadGraph;
        spawner.sidewalkGraph = plan.sidewalkGraph;
        spawner.maxVehicles = MaxVehicles;
        spawner.maxPedestrians = MaxPedestrians;
        var types = Enum.GetValues<TrafficCarType>();
        var made = 0;
        spawner.vehicleFactory = (position, rotation) =>
            VehicleFactory.Traffic(types[made % types.Length], position, Rotations.ToEuler(rotation).Y, made++ / types.Length, root.transform).gameObject;
        spawner.pedestrianFactory = (position, rotation) => PedestrianFactory.Build(position, rotation, made++, root.transform);
        spawner.made += (obj, kind) => Despawns(obj, kind, spawner);
        spawner.ParkAhead();
        return spawner;
    }

    static void Despawns(GameObject spawned, SpawnKind kind, TrafficSpawner spawner)
    {
        // Given once, as the object is made: a parked object spawned again keeps it.
        var rule = spawned.GetComponent<DestroyObject>() ?? spawned.AddComponent<DestroyObject>();
        rule.spawner = spawner;
        rule.myRoot = spawned;
        rule.myBody = spawned.GetComponentInChildren<MeshRenderer>();
        rule.human = kind == SpawnKind.Pedestrian;
        rule.vehicle = kind == SpawnKind.Vehicle;
    }

    /// <summary>
    /// Gives a HUD object its self-hiding. The object is hidden while the component is added, so its first showing
    /// already counts the full time rather than none.
    /// </summary>
    static void HideAfter(GameObject? shown, float seconds)
    {
        if (shown == null) return;
        var wasActive = shown.activeSelf;
        shown.SetActive(false);
        (shown.GetComponent<HideObject>() ?? shown.AddComponent<HideObject>()).time = seconds;
        shown.SetActive(wasActive);
    }
}
