using Morvenfold.Kits.Paths;
namespace Morvenfold.Game.Content.City;

/// <summary>
/// Everything the generator decided for one seed, before any object exists: the blocks and what
/// stands on them, the road strips, the lake, the props, both waypoint graphs and the named places.
/// Traffic, pedestrians and the minimap read this; <see cref="CityBuilder"/> turns it into the scene.
/// </summary>
public sealed class CityPlan
{
    public required int seed { get; init; }
    public required IReadOnlyList<CityBlockPlan> blocks { get; init; }
    public required IReadOnlyList<BuildingPlan> buildings { get; init; }

    /// <summary>The asphalt strips, one per road line, each across the whole city.</summary>
    public required IReadOnlyList<GroundRect> roads { get; init; }

    /// <summary>The junction centres on the ground, by column then row of the road grid.</summary>
    public required IReadOnlyList<Vector3> junctions { get; init; }

    /// <summary>The lake's open water.</summary>
    public required GroundRect water { get; init; }

    public required IReadOnlyList<TreePlan> trees { get; init; }
    public required IReadOnlyList<StreetLampPlan> lamps { get; init; }
    public required IReadOnlyList<CloudPlan> clouds { get; init; }

    /// <summary>Directed lane waypoints joined through the junctions.</summary>
    public required WaypointGraph roadGraph { get; init; }

    public required IReadOnlyList<RoadLane> lanes { get; init; }

    /// <summary>Sidewalk waypoints, linked both ways, rings round the blocks joined by crossings.</summary>
    public required WaypointGraph sidewalkGraph { get; init; }

    /// <summary>The sidewalk links that cross a road, as pairs of waypoint ids.</summary>
    public required IReadOnlyList<(int from, int to)> crossings { get; init; }

    public required CityLayout layout { get; init; }
}
