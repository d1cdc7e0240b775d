using static Morvenfold.Game.Content.City.CityDimensions;

namespace Morvenfold.Game.Content.City;

/// <summary>
/// Fills a block with buildings: the ground inside the sidewalk is cut into two or three lots a side,
/// each lot gets a building with a gap around it, taller towards the middle of the city.
/// </summary>
public static class BuildingPlanner
{
    const float LotGap = 1.5f;
    const float MinHeight = 9f;
    const float MaxHeight = 72f;

    public static void Plan(CityBlockPlan block, Random random, List<BuildingPlan> into)
    {
        var lot = block.interior.Inset(0.5f);
        var xs = Cuts(lot.minX, lot.maxX, random);
        var zs = Cuts(lot.minZ, lot.maxZ, random);
        // Downtown rises at the centre of the city and falls off towards the ring road.
        var fromCentre = new Vector2(block.centre.X, block.centre.Z).Length() / (HalfSpan * 1.2f);
        var downtown = Mathf.Clamp01(1f - fromCentre);
        for (var i = 0; i + 1 < xs.Count; i++)
            for (var j = 0; j + 1 < zs.Count; j++)
            {
                var footprint = new GroundRect(xs[i], zs[j], xs[i + 1], zs[j + 1]).Inset(LotGap);
                var tall = Mathf.Lerp(MinHeight, MaxHeight * 0.55f, downtown) + (float)random.NextDouble() * Mathf.Lerp(8f, MaxHeight * 0.45f, downtown);
                var height = MathF.Round(tall / FacadeMeshes.FloorHeight) * FacadeMeshes.FloorHeight + 0.5f;
                var tier = height > 32f && random.NextDouble() < 0.5 ? MathF.Round(height * 0.25f / FacadeMeshes.FloorHeight) * FacadeMeshes.FloorHeight : 0f;
                var facade = CityPalette.Facades[random.Next(CityPalette.Facades.Length)];
                into.Add(new BuildingPlan(footprint, height, facade, tier, random.Next()));
            }
    }

    /// <summary>Two or three lots along one side, the inner cut wandering off the middle.</summary>
    static List<float> Cuts(float min, float max, Random random)
    {
        var span = max - min;
        if (random.NextDouble() < 0.5)
        {
            var cut = min + span * (0.38f + 0.24f * (float)random.NextDouble());
            return new List<float> { min, cut, max };
        }
        var a = min + span * (0.28f + 0.08f * (float)random.NextDouble());
        var b = min + span * (0.64f + 0.08f * (float)random.NextDouble());
        return new List<float> { min, a, b, max };
    }
}
