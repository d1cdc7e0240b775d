using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Traffic;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class UtilityDespawnTests
{
    [Fact]
    public void A_spawned_car_behind_the_player_and_151_away_is_removed_and_counted_down_while_one_in_view_as_far_away_stays()
    {
        using var game = new GameHarness();
        Rand.Seed(7);
        game.Load(SceneNames.GamePlayBackUp);
        var spawner = MainManager.instance!.AiCreateScript!;
        Assert.False(spawner.enabled, "traffic runs before the objective panel is closed");

        // One camera on the player, looking north; every other camera is off so only this view decides.
        foreach (var other in EngineObject.FindObjectsOfType<Camera>()) other.enabled = false;
        var player = new GameObject("Player").transform;
        player.position = CityGenerator.Generate().layout.Get("spawn").position;
        var camera = new GameObject("view").AddComponent<Camera>();
        camera.farClipPlane = 1000f;
        camera.transform.position = player.position + new Vector3(0f, 3f, 0f);
        spawner.player = player;
        (spawner.enabled, spawner.createVehicles, spawner.createPedestrians) = (true, true, true);
        game.Step(1f);
        (spawner.createVehicles, spawner.createPedestrians) = (false, false);
        var cars = spawner.spawnedObjects.Where(e => e.kind == SpawnKind.Vehicle).Select(e => e.obj).ToList();
        Assert.True(cars.Count >= 2, $"only {cars.Count} cars spawned");
        Assert.All(spawner.spawnedObjects, e => Assert.NotNull(e.obj.GetComponent<DestroyObject>()));
        var counted = spawner.currentVehicles;

        var behind = cars[0];
        var ahead = cars[1];
        behind.transform.position = player.position + new Vector3(0f, 0.5f, -151f);
        ahead.transform.position = player.position + new Vector3(0f, 0.5f, 151f);
        game.StepFrames(2);

        Assert.False(behind, "the car out of view stayed");
        Assert.True(ahead, "the car in view was removed");
        Assert.Equal(counted - 1, spawner.currentVehicles);
    }
}
