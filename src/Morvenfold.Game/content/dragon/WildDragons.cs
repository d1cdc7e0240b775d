using Morvenfold.Game.Combat;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Content.Combat;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Minimap;
using Morvenfold.Kits.Paths;
using Morvenfold.Kits.Traffic;

namespace Morvenfold.Game.Content;

/// <summary>
/// The wild dragons over the city: dark, red-eyed, circling low over the park where no tower stands in their way,
/// at most two at a time. They do not attack; they are prey for the player's dragon (two bites bring one down, for an
/// enemy's kill), and one that is killed or left far out of sight is replaced a while later.
/// </summary>
public static class WildDragons
{
    /// <summary>Scales as dark as soot, with ember eyes, so nobody takes one for the player.</summary>
    public static readonly DragonPaint Paint = new(Color.FromHex("#3B3046"), Color.FromHex("#8E6B5A"), Color.FromHex("#241C2C"),
        Color.FromHex("#D8CFC2"), Color.FromHex("#FF3B1F"));

    /// <summary>The height of the circle above the ground.</summary>
    public const float Height = 28f;

    /// <summary>Hit points of a wild dragon: more than one bite takes (up to 800), so it takes two.</summary>
    public const int HitPoints = 1000;

    const float Speed = 12f;
    const int Waypoints = 10;
    const float MinRadius = 25f;
    const float FallbackRadius = 60f;

    /// <summary>
    /// Farther than this from the player and out of sight, a wild dragon is cleared away: only when the player has
    /// gone right across the city, since the next one is sent round the same park.
    /// </summary>
    const float ClearDistance = 900f;

    /// <summary>The spawner over the park nearest the spawn (over the spawn if there is none), with its path and its hidden template.</summary>
    public static DragonSpawner Build(CityPlan plan, TrafficSpawner? traffic, CombatEffects effects)
    {
        var spawn = plan.layout.Get("spawn").position;
        var park = plan.layout.OfKind(CityPlaceKind.Park).OrderBy(p => Vector3.DistanceSquared(p.position, spawn)).FirstOrDefault();
        var centre = park?.position ?? spawn;
        var radius = park is null ? FallbackRadius : MathF.Max(MinRadius, MathF.Min(park.size.X, park.size.Z) * 0.4f);
        var go = new GameObject("dragonSpawner");
        var path = go.AddComponent<WaypointPath>();
        for (var i = 0; i < Waypoints; i++)
        {
            var angle = i * MathF.Tau / Waypoints;
            path.waypoints.Add(new Vector3(centre.X + MathF.Sin(angle) * radius, Height + 3f * MathF.Sin(angle * 2f), centre.Z + MathF.Cos(angle) * radius));
        }
        var spawner = go.AddComponent<DragonSpawner>();
        spawner.waypointManager = path;
        spawner.dragonTemplate = Template(path, traffic, effects);
        return spawner;
    }

    static GameObject Template(WaypointPath path, TrafficSpawner? traffic, CombatEffects effects)
    {
        var dragon = DragonFactory.OnPath(path, Speed, Paint).gameObject;
        dragon.name = "wildDragon";
        dragon.tag = "Enemy";
        dragon.SetActive(false);
        var receiver = dragon.AddComponent<DamageManager>();
        receiver.isEnemy = true;
        receiver.HP = HitPoints;
        receiver.Effect = [effects.explosion];
        dragon.AddComponent<DeadDragon>();
        var despawn = dragon.AddComponent<DestroyObject>();
        despawn.dragon = true;
        despawn.myRoot = dragon;
        despawn.myBody = dragon.GetComponentsInChildren<Renderer>().FirstOrDefault(r => r.gameObject.name == "Torso");
        despawn.clearDistance = ClearDistance;
        despawn.spawner = traffic;
        // The park is ringed by towers: from the street the dragons are out of sight, so the minimap shows where they fly.
        var marker = dragon.AddComponent<MinimapMarker>();
        marker.icon = "dot";
        marker.color = Paint.eyes;
        marker.size = 16f;
        return dragon;
    }
}
