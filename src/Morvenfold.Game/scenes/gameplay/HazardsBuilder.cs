using Morvenfold.Game.Content.Hazards;
using Morvenfold.Game.Gameplay;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>The city's hazard zones, each failing the level when the player touches it.</summary>
public static class HazardsBuilder
{
    public static void Build(GameplayScene scene)
    {
        var root = new GameObject("hazardZones").transform;
        foreach (var zone in HazardZones.All)
            HazardModel.Build(zone, scene.plan.layout.Get(zone.place), root).AddComponent<gameOverScript>();
    }
}
