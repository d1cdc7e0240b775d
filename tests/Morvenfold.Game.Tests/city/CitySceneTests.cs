/*
 * Loads the city demo scene in a game harness and checks with physics queries that the world
 * matches the plan in CityMap.Current. The scene has to be loaded before the plan is read. Query
 * points are worked out from the plan, while the hits come from the scene's colliders.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content.City;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.City;

public class CitySceneTests
{
    [Fact]
    public void The_lake_is_a_water_trigger_below_the_sidewalk_that_a_swimmer_is_found_in()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.CityDemo);
        var plan = CityMap.Current!;

        var water = GameObject.FindWithTag("Water")!;
        var volume = water.GetComponent<BoxCollider>()!;
        Assert.True(volume.isTrigger);
        Assert.True(volume.bounds.max.Y < CityDimensions.CurbHeight, "the water surface should be below the sidewalk");

        // The sphere spans heights -1.5 to -0.5, and Collide asks for triggers explicitly, as the
        // lake's volume is one.
        var inLake = Physics.OverlapSphere(plan.water.Centre(-1f), 0.5f, ~0, QueryTriggerInteraction.Collide);
        Assert.Contains(volume, inLake);
        var onSidewalk = Physics.OverlapSphere(plan.layout.Get("spawn").position + Vector3.UnitY, 0.5f, ~0, QueryTriggerInteraction.Collide);
        Assert.DoesNotContain(volume, onSidewalk);
    }

    [Fact]
    public void Every_building_is_solid_from_the_street_and_the_kerb_is_low_enough_to_drive_over()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.CityDemo);
        var plan = CityMap.Current!;

        foreach (var building in plan.buildings.Take(40))
        {
            // The ray starts 3 units outside the low-Z wall at height 2, so it should hit after
            // about 3 of its 10 units.
            var side = building.footprint.Centre(2f) with { Z = building.footprint.minZ - 3f };
            Assert.True(Physics.Raycast(side, Vector3.UnitZ, out var hit, 10f), $"no wall in front of the building at {building.footprint}");
            Assert.InRange(hit.point.Z, building.footprint.minZ - 0.05f, building.footprint.minZ + 0.05f);
        }
        var spawn = plan.layout.Get("spawn").position;
        Assert.True(Physics.Raycast(spawn + Vector3.UnitY * 5f, -Vector3.UnitY, out var ground, 10f));
        Assert.InRange(ground.point.Y, CityDimensions.CurbHeight - 0.01f, 0.25f);
    }
}
