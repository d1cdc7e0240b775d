using static Morvenfold.Game.Content.City.CityDimensions;

namespace Morvenfold.Game.Content.City;

/// <summary>
/// Places the trees: a jittered grid in each park that keeps clear of the park's paths and of the
/// small named places in it (stations, markers), and a belt of pines on the land round the city.
/// </summary>
public static class GreeneryPlanner
{
    const float ParkSpacing = 8.5f;
    /// <summary>Half the width of the paths across a park.</summary>
    public const float PathHalfWidth = 2.5f;
    const float BeltSpacing = 22f;

    public static void Park(CityBlockPlan park, IReadOnlyList<CityPlace> places, Random random, List<TreePlan> into)
    {
        var area = park.interior.Inset(2.5f);
        for (var x = area.minX; x <= area.maxX; x += ParkSpacing)
            for (var z = area.minZ; z <= area.maxZ; z += ParkSpacing)
            {
                var px = x + ((float)random.NextDouble() - 0.5f) * 4f;
                var pz = z + ((float)random.NextDouble() - 0.5f) * 4f;
                var height = 5f + (float)random.NextDouble() * 4f;
                var pine = random.NextDouble() < 0.35;
                if (!area.Contains(px, pz) || OnPath(park, px, pz) || NearPlace(places, px, pz)) continue;
                into.Add(new TreePlan(new Vector3(px, CurbHeight, pz), height, pine));
            }
    }

    public static void Belt(Random random, List<TreePlan> into)
    {
        var inner = PavedHalf + 12f;
        for (var along = -LandHalf + 15f; along <= LandHalf - 15f; along += BeltSpacing)
            for (var side = 0; side < 4; side++)
            {
                var depth = inner + (float)random.NextDouble() * 60f;
                var jitter = ((float)random.NextDouble() - 0.5f) * 10f;
                var p = side switch
                {
                    0 => new Vector3(along + jitter, 0f, -depth),
                    1 => new Vector3(along + jitter, 0f, depth),
                    2 => new Vector3(-depth, 0f, along + jitter),
                    _ => new Vector3(depth, 0f, along + jitter),
                };
                into.Add(new TreePlan(p, 8f + (float)random.NextDouble() * 6f, true));
            }
    }

    /// <summary>The two paths that cross each park through its middle.</summary>
    static bool OnPath(CityBlockPlan park, float x, float z) =>
        MathF.Abs(x - park.centre.X) < PathHalfWidth + 1.5f || MathF.Abs(z - park.centre.Z) < PathHalfWidth + 1.5f;

    static bool NearPlace(IReadOnlyList<CityPlace> places, float x, float z)
    {
        // Whole blocks are places too (the park itself); only the small ones inside need room.
        foreach (var place in places)
            if (place.kind is CityPlaceKind.HealingStation or CityPlaceKind.MissionMarker or CityPlaceKind.Ramp or CityPlaceKind.Spawn
                && place.footprint.Inset(-3f).Contains(x, z)) return true;
        return false;
    }
}
